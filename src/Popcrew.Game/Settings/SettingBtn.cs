using System.Numerics;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Game.Settings;

/// <summary>
/// The settings corner: one button that opens and closes the settings card; the card's own switches are the sound and vibration toggles.
/// The toggles are hidden by scaling them to nothing, which also keeps them from being clicked.
/// Each toggle shows the picture of its switch: entry 0 of its sprites for off, entry 1 for on.
/// The card folds away when a run starts, so a tap on the road beside it does not leave it over the play;
/// opened during a run, it stays until the gear closes it.
/// </summary>
public sealed class SettingBtn : BaseUIManager, IPadBack
{
    public string[] soundSprites = Array.Empty<string>();
    public string[] vibratorSprites = Array.Empty<string>();
    public Button? sound;
    public Button? vibrator;
    public bool isShow;
    public AudioManager? audioManager;

    private bool onStartScreen;

    /// <summary>Opens the toggles when closed, closes them when open.</summary>
    public void ShowChildBtn()
    {
        isShow = !isShow;
        UIToScale(isShow ? Vector3.One : Vector3.Zero, NameCode.UISettingBtn);
    }

    /// <summary>The pad's B closes the card when it is open.</summary>
    public bool Back()
    {
        if (!isShow) return false;
        ShowChildBtn();
        return true;
    }

    public void SoundSwitch()
    {
        var manager = AudioManager;
        manager.soundSwitch = 1 - manager.soundSwitch;
        ShowPicture(sound, soundSprites, manager.soundSwitch);
    }

    /// <summary>Flips the vibration switch, which the phone's vibrations obey.</summary>
    public void VibratorSwitch()
    {
        var manager = AudioManager;
        manager.vibratorSwitch = 1 - manager.vibratorSwitch;
        ShowPicture(vibrator, vibratorSprites, manager.vibratorSwitch);
    }

    protected override void Awake()
    {
        base.Awake();
        isShow = false;
        if (imagelist.Exists(image => image.Name != NameCode.UISettingBtn)) UIToScale(Vector3.Zero, NameCode.UISettingBtn);
        GetComponent<Button>()?.OnClick.AddListener(ShowChildBtn);
    }

    protected override void Start()
    {
        audioManager = FuncManager.GetManager<AudioManager>();
        sound = ToggleNamed(NameCode.UISound);
        ShowPicture(sound, soundSprites, audioManager.soundSwitch);
        sound.OnClick.AddListener(SoundSwitch);
        vibrator = ToggleNamed(NameCode.UIVibrator);
        vibrator.OnClick.AddListener(VibratorSwitch);
        ShowPicture(vibrator, vibratorSprites, audioManager.vibratorSwitch);
    }

    protected override void Update()
    {
        bool ready = UpgradeManager.Instance is { gameState: GameState.Ready };
        if (isShow && onStartScreen && !ready) ShowChildBtn();
        onStartScreen = ready;
    }

    private AudioManager AudioManager => audioManager ?? throw new InvalidOperationException($"{this} was clicked before its first frame found the AudioManager.");

    private static void ShowPicture(Button? toggle, string[] sprites, int state)
    {
        if (toggle?.GetComponent<Image>() is { } image) image.Sprite = sprites[state];
    }

    private Button ToggleNamed(string name)
    {
        var image = imagelist.Find(i => i.Name == name)
            ?? throw new InvalidOperationException($"{this} needs an image named \"{name}\" below it.");
        return image.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{this}: the image \"{name}\" needs a button on its object.");
    }
}
