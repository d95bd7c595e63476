using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Looks;
using Popcrew.Game.Settings;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The screen canvas, designed in portrait at 1080×1920, with the UI manager and everything it holds:
/// top bar, upgrade panel, both hints, the settings corner and the end-of-run panels, drawn in that order.
/// </summary>
internal static class UiRootBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Builds the UI root switched off; the caller switches it on when the managers it needs exist.</summary>
    public static UIManager Build(GameScene scene, UpgradeTuning upgrade, IReadOnlyList<CrewLook> looks, out TopBar topBar)
    {
        var root = scene.CreateObject("UIRoot");
        root.SetActive(false);
        root.Layer = NameCode.LayerUI;
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.ReferenceResolution = ReferenceResolution;
        root.AddComponent<RectTransform>();

        topBar = TopBarBuilder.Build(scene, root.Transform);
        PopStreakBuilder.Build(scene, root.Transform);
        var upgradePanel = UpgradePanelBuilder.Build(scene, root.Transform, upgrade);
        var upgradeParts = upgradePanel.Transform.Children.Select(child => child.GameObject).ToList();
        ShopTabsBuilder.Build(scene, upgradePanel.Transform, upgradeParts, looks);
        var fingerTips = HintTemplates.BuildFingerTips(scene, root.Transform);
        var tapToStart = HintTemplates.BuildTapToStart(scene, root.Transform);
        var startPrompt = upgradePanel.GameObject.AddComponent<StartPrompt>();
        AddWorldTitle(scene, root.Transform, upgradePanel.Transform);
        // One finger on the start screen: the swinging hand under "Drag to play" shows the move; the looping
        // finger beside it drew the eye away from the words, so it stays put away as the start layout leaves it.
        startPrompt.hints.Add(tapToStart.Transform);

        // Over the start screen's shop and hints, so the open settings card is never covered; under the end panels.
        SettingBtnTemplate.Build(scene, root.Transform);
        var banner = AddMultiplierBanner(scene, root.Transform);
        var restart = EndPanelBuilder.Build(scene, root.Transform, nameof(UIManager.RestartPanel),
            "failed.title", "", UiPalette.Failure, nameof(UIManager.restartBtn), "failed.retry");
        restart.Panel.GameObject.AddComponent<FailedPanel>().cause = restart.Message;
        var completed = EndPanelBuilder.Build(scene, root.Transform, nameof(UIManager.LevelCompleted),
            "completed.title", "", UiPalette.Gold, nameof(UIManager.nextLevelBtn), "completed.next");
        AddTally(scene, completed);
        AddBonusLine(scene, completed);
        StarRowBuilder.Build(scene, completed);
        LevelMapBuilder.Build(scene, root.Transform, upgradePanel.Transform, new Vector2(360f, UpgradePanelBuilder.TabRowY));
        SoundSources.OnSwitchOn(restart.Panel.GameObject, GameSounds.Failed);

        // Put away from the start, so the failed sound on the restart panel is first heard when a run fails.
        restart.Panel.GameObject.SetActive(false);
        completed.Panel.GameObject.SetActive(false);
        var sounds = BuildSounds(scene, root.Transform);
        PadFocusBuilder.Build(scene, canvas);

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
        ui.RatioPanel = banner;
        ui.nextLevelBtn = completed.Button;
        ui.coinChime = sounds;
        return ui;
    }

    /// <summary>
    /// The UI's sounds, on an object that never switches off: a click for every button, a ring for the shop's
    /// cards (each press there is a purchase, since a card the wallet cannot pay is not pressable), the
    /// same two for the crew's looks (a ring when a tap buys one, a click when it puts on one owned), and
    /// the rising run of coins landing in the wallet.
    /// </summary>
    private static CoinChime BuildSounds(GameScene scene, Transform root)
    {
        var holder = scene.CreateObject("UiSounds", root);
        var click = SoundSources.Waiting(scene.CreateObject(GameSounds.ClickName, holder.Transform), GameSounds.Click);
        var purchase = SoundSources.Waiting(scene.CreateObject(GameSounds.PurchaseName, holder.Transform), GameSounds.Purchase);
        var looks = root.GameObject.GetComponentInChildren<LooksGrid>(includeInactive: true);
        if (looks != null)
        {
            looks.click = click;
            looks.purchase = purchase;
        }

        foreach (var button in root.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (looks != null && button.Transform.IsChildOf(looks.Transform)) continue;
            bool buys = button.GetComponent<ShopCard>() != null;
            button.GameObject.AddComponent<ButtonSound>().source = buys ? purchase : click;
        }

        var chime = holder.AddComponent<CoinChime>();
        var coins = scene.CreateObject("CoinRun", holder.Transform);
        foreach (var step in GameSounds.CoinRun) chime.steps.Add(SoundSources.Waiting(scene.CreateObject(GameSounds.CoinName, coins.Transform), step));
        return chime;
    }

    /// <summary>
    /// The world's name under the level's progress bar, over the horizon, while the shop is up: the start
    /// screen says where the next run goes, and the run itself keeps the view clear.
    /// </summary>
    private static void AddWorldTitle(GameScene scene, Transform root, Transform shop)
    {
        var holder = UiKit.Rect(scene, nameof(WorldTitle), root, new Vector2(0f, -285f), new Vector2(900f, 100f))
            .Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var title = holder.GameObject.AddComponent<WorldTitle>();
        title.label = UiKit.Fill(scene, "Name", holder.Transform).Headline("", 64f, Color.White);
        title.shop = shop.GameObject;
    }

    /// <summary>The bonus stretch's coins on the completed panel, in a row of their own under the balloons.</summary>
    private static void AddBonusLine(GameScene scene, EndPanel completed)
    {
        var row = UiKit.Rect(scene, nameof(BonusLine), completed.Window, new Vector2(0f, -100f), new Vector2(600f, 44f));
        var line = row.GameObject.AddComponent<BonusLine>();
        line.caption = UiKit.Rect(scene, "Caption", row.Transform, new Vector2(-90f, 0f), new Vector2(260f, 44f)).Label("completed.bonus", 40f, UiPalette.Gold);
        line.coins = UiKit.Rect(scene, "Count", row.Transform, new Vector2(110f, 0f), new Vector2(240f, 44f)).Label("", 40f, UiPalette.Gold);
        line.countSeconds = completed.Panel.GameObject.GetComponent<CompletedPanel>()!.countSeconds;
    }

    /// <summary>The money multiplier, large over the play field, drawn above the level and below the panels.</summary>
    private static Transform AddMultiplierBanner(GameScene scene, Transform root)
    {
        var rect = UiKit.Rect(scene, nameof(MultiplierBanner), root, new Vector2(0f, 330f), new Vector2(900f, 320f));
        var banner = rect.GameObject.AddComponent<MultiplierBanner>();
        banner.label = UiKit.Rect(scene, "Figure", rect.Transform, Vector2.Zero, new Vector2(900f, 320f)).Headline("", 260f, UiPalette.Gold);
        return rect.Transform;
    }

    /// <summary>
    /// The completed panel's tally: the coins of the level beside a coin, the balloons popped below, with
    /// NEXT moved down a little so the stretch's line under the balloons stays clear of it.
    /// </summary>
    private static void AddTally(GameScene scene, EndPanel completed)
    {
        var window = completed.Window;
        completed.Button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -215f);
        var coinRow = UiKit.Rect(scene, "CoinsEarned", window, new Vector2(0f, 60f), new Vector2(520f, 110f));
        UiKit.Rect(scene, "Coin", coinRow.Transform, new Vector2(-150f, 0f), new Vector2(100f, 100f)).Picture("coin", Color.White, catchesTaps: false);
        var coins = UiKit.Rect(scene, "Count", coinRow.Transform, new Vector2(60f, 0f), new Vector2(300f, 110f)).Headline("", 84f, UiPalette.Gold);
        var balloons = UiKit.Rect(scene, "BalloonsPopped", window, new Vector2(0f, -36f), new Vector2(700f, 80f)).Label("", 50f, Color.White);
        var tally = completed.Panel.GameObject.AddComponent<CompletedPanel>();
        tally.coins = coins;
        tally.balloons = balloons;
        tally.next = completed.Button;
        tally.nextLit = UiPalette.Go;
        tally.nextDim = UiPalette.Idle;
    }
}
