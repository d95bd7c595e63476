using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Persistence;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A guide marker over the path with an on-screen hint (the <see cref="MsgTips"/> on the same object). It
/// shows only while its key, its object's name in this scene, holds 1: a phase that lists the marker
/// sets it the first time it runs, and the first shooter to touch the marker clears it for good.
/// </summary>
public sealed class ArrowMark : BaseBehaviour, ITriggerEnterHandler
{
    private const float BobHeight = 1.5f;

    /// <summary>Seconds per leg of the bobbing.</summary>
    public float moveSpeed = 1f;

    /// <summary>Degrees per second about its own up axis.</summary>
    public float rotateSpeed = 10f;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(NameCode.Player)) return;
        DataManager.SetKey(Name, 0);
        GameObject.SetActive(false);
        HideHint();
    }

    protected override void Start()
    {
        Transform.MoveYTo(BobHeight, moveSpeed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnEnable()
    {
        bool shown = DataManager.GetKey(Name) == 1;
        GetComponent<MsgTips>()?.UI?.GameObject.SetActive(shown);
        GameObject.SetActive(shown);
    }

    protected override void OnDisable() => HideHint();

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, Scene.Time.DeltaTime * rotateSpeed, 0f));
    }

    private void HideHint() => GetComponent<MsgTips>()?.UI?.GameObject.SetActive(false);
}
