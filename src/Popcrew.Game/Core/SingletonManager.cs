namespace Popcrew.Game.Core;

/// <summary>
/// Gives a manager type one static access path. When a level change briefly leaves two copies of
/// a manager alive (the new level's and the one removed at the end of the frame), the newest one
/// wins, and the old one only clears the registration if it still holds it.
/// </summary>
public abstract class SingletonManager<T> : BaseBehaviour where T : SingletonManager<T>
{
    private static T? instance;

    static SingletonManager()
    {
        SingletonRegistry.Register(static () => instance = null);
    }

    /// <summary>The registered manager, or null when none is registered.</summary>
    public static T? Instance => instance;

    /// <summary>True while the registered manager is still a live object.</summary>
    public static bool IsInitialized => instance != null && instance.IsAlive;

    /// <summary>Gives up the registration if this manager holds it.</summary>
    public virtual void Ondestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Awake() => instance = (T)this;

    protected override void OnRemoved()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
