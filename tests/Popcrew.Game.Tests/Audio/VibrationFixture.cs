using Popcrew.Engine.Persistence;
using Popcrew.Engine.Phone;
using Popcrew.Game.Audio;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Audio;

/// <summary>A game whose phone bridge pretends to be a given phone, with the vibration manager created on it.</summary>
internal sealed class VibrationFixture : IDisposable
{
    public VibrationFixture(int apiLevel = 30, IPreferenceStore? store = null, string? operatingSystem = null, bool hasVibrator = true, string model = "Popcrew Desktop")
    {
        Game = new TestGame(store);
        var profile = operatingSystem == null
            ? new DeviceProfile { ApiLevel = apiLevel, HasVibrator = hasVibrator, Model = model }
            : new DeviceProfile { ApiLevel = apiLevel, HasVibrator = hasVibrator, Model = model, OperatingSystem = operatingSystem };
        Bridge = new PhoneBridge(profile);
        Bridge.Vibrated += Vibrations.Add;
        PhoneSystem.For(Game.Scene).Bridge = Bridge;
        Manager = Game.Add<VibratorManager>("FuncManager");
    }

    public TestGame Game { get; }

    public PhoneBridge Bridge { get; }

    public VibratorManager Manager { get; }

    /// <summary>Every vibration the phone started.</summary>
    public List<VibrationRequest> Vibrations { get; } = new();

    /// <summary>The calls made on the vibration service and its effect class, handle lookups left out.</summary>
    public IEnumerable<string> ServiceCalls =>
        Bridge.Calls.Where(c => c.ClassName is PhoneBridge.VibratorClass or PhoneBridge.VibrationEffectClass).Select(c => c.ToString());

    public void Dispose() => Game.Dispose();
}
