namespace Popcrew.Backend;

/// <summary>
/// Tells, before the audio device is opened, whether Linux has anything to play through: a sound card under
/// /dev/snd or a sound server's socket. Opening the device without either makes the sound libraries print
/// screenfuls of errors, so the game checks first and says one line instead.
/// </summary>
public static class SoundDeviceProbe
{
    public static bool MayHaveSound() =>
        MayHaveSound(!OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Directory.Exists, File.Exists);

    /// <summary>The same test with the platform, the environment and the file system given.</summary>
    public static bool MayHaveSound(bool notLinux, Func<string, string?> environment, Func<string, bool> directoryExists, Func<string, bool> fileExists)
    {
        if (notLinux) return true;
        if (directoryExists("/dev/snd")) return true;
        if (!string.IsNullOrWhiteSpace(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrWhiteSpace(runtime)) return false;
        return fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"));
    }
}
