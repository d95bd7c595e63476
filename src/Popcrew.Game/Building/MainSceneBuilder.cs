using System.Numerics;
using Popcrew.Engine.Phone;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Game.Audio;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Looks;
using Popcrew.Game.Money;
using Popcrew.Game.Persistence;
using Popcrew.Game.Phases;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;

namespace Popcrew.Game.Building;

/// <summary>
/// Makes the main scene: the main camera and the sun, the run managers, the UI root, the function
/// managers with the pools, and the level manager, which copies the first level in. Each group is built
/// switched off and switched on in the order they need one another at creation: the event bus before
/// the panels subscribe to it, the screen canvas before the pools that keep coins on it, and all of
/// them before the level's own objects wake up.
/// </summary>
public static class MainSceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string SunName = "Sun";
    public const string RunManagersName = "GameManagers";

    /// <summary>
    /// Builds the whole main scene from <paramref name="content"/> in the saved or the system's language; the first level copy is in place when it
    /// returns. Level templates without a multiplier holder are given one as they are built (see <see cref="GiveMultiplier"/>).
    /// </summary>
    /// <param name="scene">The empty scene the game is built into.</param>
    /// <param name="content">The tuning, the level templates and the pooled pieces, checked as a whole.</param>
    /// <param name="systemLanguage">The player's system language ("de"), which picks the words at the first start; null plays in English until the player chooses.</param>
    public static void Build(GameScene scene, GameContent content, string? systemLanguage = null)
    {
        var tuning = content.Tuning;
        StoredValueCheck.Apply(scene.Prefs, tuning);
        Words.For(scene).Start(content.Strings, systemLanguage);
        PhoneSystem.For(scene).Bridge.Profile = tuning.Device;

        // Made now, so the first knock in play (headless, with no renderer to ask for it) allocates nothing.
        ScreenFeedback.For(scene);
        BuildCameraAndSun(scene);
        var looks = LookCatalogue.With(tuning.Looks);
        BuildRunManagers(scene, tuning, looks).SetActive(true);
        var ui = UiRootBuilder.Build(scene, tuning.Upgrade, looks, out var topBar);
        ui.GameObject.SetActive(true);
        BuildFuncManagers(scene, tuning, content.PoolTemplates).SetActive(true);
        BuildLevelManager(scene, tuning, content.Levels, topBar).SetActive(true);
        scene.CreateObject(nameof(MyAnalytics)).AddComponent<MyAnalytics>();
        PausePanelBuilder.Build(scene, tuning.PausedVolume);
        SaveWarningBanner.Attach(scene);
    }

    /// <summary>
    /// What every level template is given as it is built, before it is played: a multiplier holder, its camera
    /// rig, its track, and the sound switch as it stands.
    /// </summary>
    private static void PrepareLevel(GameObject levelTemplate, AudioManager audio)
    {
        GiveMultiplier(levelTemplate);
        LevelCameraRig.Give(levelTemplate);
        LevelTrack.Give(levelTemplate);
        audio.FollowSwitch(levelTemplate);
    }

    /// <summary>
    /// Gives every level template its own multiplier holder, unless its author placed one: the holder
    /// restarts at 1 when its level copy is made, so each level starts with the multiplier at 1.
    /// </summary>
    public static void GiveMultiplier(GameObject levelTemplate)
    {
        if (levelTemplate.GetComponentInChildren<MoneyRatio>(includeInactive: true) != null) return;
        var holder = GameObject.CreateTemplate(nameof(MoneyRatio));
        holder.AddComponent<MoneyRatio>();
        holder.Transform.SetParent(levelTemplate.Transform, worldPositionStays: false);
    }

    /// <summary>
    /// The main camera, behind the start of the track and above it, looking down it through a
    /// perspective lens; a level's virtual camera takes it over while that level is in play. The sun
    /// lights the tops of things and a little of their front.
    /// </summary>
    private static void BuildCameraAndSun(GameScene scene)
    {
        var holder = scene.CreateObject(MainCameraName);
        holder.Transform.Position = new Vector3(0f, 6f, -7f);
        holder.Transform.EulerAnglesWorld = new Vector3(32f, 0f, 0f);
        var camera = holder.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = LevelCameraRig.FieldOfView;
        camera.NearClip = 0.1f;

        var sun = scene.CreateObject(SunName).AddComponent<DirectionalLight>();
        sun.Direction = new Vector3(-0.45f, -1f, 0.55f);
        sun.Ambient = new Color(0.5f, 0.52f, 0.6f);
    }

    private static GameObject BuildRunManagers(GameScene scene, Tuning tuning, IReadOnlyList<CrewLook> looks)
    {
        var root = scene.CreateObject(RunManagersName);
        root.SetActive(false);
        scene.CreateObject(nameof(EventCenter), root.Transform).AddComponent<EventCenter>();

        var run = scene.CreateObject(nameof(UpgradeManager), root.Transform).AddComponent<UpgradeManager>();
        var values = tuning.Run;
        run.minFireRate = values.MinFireRate;
        run.maxFireRate = values.MaxFireRate;
        run.minHeartDamage = values.MinHeartDamage;
        run.maxHeartDamage = values.MaxHeartDamage;
        run.minFireDistance = values.MinFireDistance;
        run.maxFireDistance = values.MaxFireDistance;
        run.moneyValue_BeSave = values.MoneyValue_BeSave;
        run.BuletSpeed = values.BuletSpeed;

        scene.CreateObject(nameof(StarKeeper), root.Transform).AddComponent<StarKeeper>().tuning = tuning.Stars;
        scene.CreateObject(nameof(LookShop), root.Transform).AddComponent<LookShop>().looks.AddRange(looks);
        var game = scene.CreateObject(nameof(GameManager), root.Transform).AddComponent<GameManager>();
        game.playerSpeedX = tuning.PlayerSpeedX;
        game.keyboardSpeedX = tuning.KeyboardSpeedX;
        return root;
    }

    private static GameObject BuildFuncManagers(GameScene scene, Tuning tuning, PoolTemplates templates)
    {
        var root = scene.CreateObject(nameof(FuncManager));
        root.SetActive(false);
        root.AddComponent<FuncManager>();
        AudioManagerTemplate.Build(scene, root.Transform);
        scene.CreateObject(nameof(DataManager), root.Transform).AddComponent<DataManager>();
        scene.CreateObject(nameof(LPoolManager), root.Transform).AddComponent<LPoolManager>().pools = Pools(tuning, templates);
        scene.CreateObject(nameof(VibratorManager), root.Transform).AddComponent<VibratorManager>();
        return root;
    }

    private static Pool[] Pools(Tuning tuning, PoolTemplates templates)
    {
        var byKey = templates.ByKey().ToDictionary(entry => entry.Key, entry => entry.Template);
        byKey[NameCode.PoolUIMoney] = MoneyIconTemplate.Build();
        return PoolKeys.All.Select(key => new Pool
        {
            template = byKey[key],
            size = tuning.Pools[key].Size,
            repeat = tuning.Pools[key].Repeat,

            // Flying coins wait on the screen canvas; everything else waits in the world.
            poolType = key == NameCode.PoolUIMoney ? PoolType.ScreenUI : PoolType.Obj,
        }).ToArray();
    }

    private static GameObject BuildLevelManager(GameScene scene, Tuning tuning, IReadOnlyList<LevelSource> levels, TopBar topBar)
    {
        var holder = scene.CreateObject(nameof(LevelManager));
        holder.SetActive(false);
        var manager = holder.AddComponent<LevelManager>();
        var audio = FuncManager.GetManager<AudioManager>();
        manager.levels = new LevelShelf(levels, template => PrepareLevel(template, audio));
        manager.levelNumText = topBar.LevelLabel;
        manager.isUsePre = tuning.IsUsePre;
        return holder;
    }
}
