namespace Popcrew.Game.Core;

/// <summary>A function manager (sound, data, pools, vibration) that <see cref="FuncManager"/> hands out by type.</summary>
public abstract class BaseFuncManager : BaseBehaviour
{
}
