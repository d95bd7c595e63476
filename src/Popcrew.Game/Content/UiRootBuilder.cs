using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Settings;
using Popcrew.Game.UI;

namespace Popcrew.Game.Content;

/// <summary>
/// The screen canvas, designed in portrait at 1080×1920, with the UI manager and everything it holds:
/// top bar, settings corner, upgrade panel, both hints and the two end-of-run panels, drawn in that order.
/// </summary>
internal static class UiRootBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Builds the UI root switched off; the caller switches it on when the managers it needs exist.</summary>
    public static UIManager Build(GameScene scene, UpgradeTuning upgrade, out TopBar topBar)
    {
        var root = scene.CreateObject("UIRoot");
        root.SetActive(false);
        root.Layer = NameCode.LayerUI;
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.ReferenceResolution = ReferenceResolution;
        root.AddComponent<RectTransform>();

        topBar = TopBarBuilder.Build(scene, root.Transform);
        SettingBtnTemplate.Build(scene, root.Transform);
        var upgradePanel = UpgradePanelBuilder.Build(scene, root.Transform, upgrade);
        var fingerTips = HintTemplates.BuildFingerTips(scene, root.Transform);
        var tapToStart = HintTemplates.BuildTapToStart(scene, root.Transform);
        var restart = EndPanelBuilder.Build(scene, root.Transform, nameof(UIManager.RestartPanel),
            "LEVEL FAILED", "Steer clear of the\nempty crates!", UiPalette.Failure, nameof(UIManager.restartBtn), "RETRY");
        var completed = EndPanelBuilder.Build(scene, root.Transform, nameof(UIManager.LevelCompleted),
            "LEVEL COMPLETE!", "Spend your coins\non upgrades!", UiPalette.Gold, nameof(UIManager.nextLevelBtn), "NEXT");

        var ui = root.AddComponent<UIManager>();
        ui.money = topBar.MoneyLabel;
        ui.TopPanel = topBar.Panel;
        ui.moneyIcon = topBar.MoneyIcon;
        ui.FingerTips = fingerTips.Transform;
        ui.TapToSatrt = tapToStart.Transform;
        ui.UpgradePanel = upgradePanel.Transform;
        ui.RestartPanel = restart.Panel;
        ui.restartBtn = restart.Button;
        ui.LevelCompleted = completed.Panel;
        ui.nextLevelBtn = completed.Button;
        return ui;
    }
}
