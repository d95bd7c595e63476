using Popcrew.Engine.Physics;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>What a shooter does with the things it walks into; none of it looks at the run state.</summary>
public sealed partial class PlayerController
{
    public void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
        switch (touched.Tag)
        {
            case NameCode.ShootSpeed:
            case NameCode.BulletDamage:
            case NameCode.BulletDistance:
                PassGate(touched.GetComponent<Prop_Door>());
                touched.SetActive(false);
                break;
            case NameCode.ShootMode:
                VibratorManager.Trigger(0);
                var run = Run;
                if (run.shootMode == ShootMode.ShootModeOne) run.shootMode = ShootMode.ShootModeTwo;
                else if (run.shootMode == ShootMode.ShootModeTwo) run.shootMode = ShootMode.ShootModeThree;
                touched.SetActive(false);
                break;
            // A run that has not started cannot fail: a hazard where the crew waits for the start tap would
            // fail it again at every restart, before the player could do a thing.
            case NameCode.Box when Run.gameState != GameState.Ready:
                touched.SetActive(false);
                RunOutcome.Fail(CrewRoot, Hazard.CauseOf(touched));
                break;
            case NameCode.FallRate:
                Run.UpgradeData(2f, UpgradeType.FireRate, false);
                touched.SetActive(false);
                break;
            case NameCode.FallDamage:
                Run.UpgradeData(1f, UpgradeType.HeartDamage, false);
                touched.SetActive(false);
                break;
            case NameCode.FallDistance:
                Run.UpgradeData(2f, UpgradeType.FireDistance, false);
                touched.SetActive(false);
                break;
            case NameCode.Prop_Money:
                PickUpMoney(touched.Transform);
                touched.SetActive(false);
                break;
            case NameCode.EndGame:
                CrossFinishLine(touched);
                break;
        }
    }

    private void PassGate(Prop_Door? door)
    {
        VibratorManager.Trigger(0);
        if (door == null) return;
        door.InvalidOtherDoor();
        door.ShowPassed(CrewRoot);
        // Any sign but AddSign subtracts: a num of 5 gives 5 with AddSign, otherwise -5.
        float value = door.Operation() == Prop_Door.AddSign ? door.num : -door.num;
        Run.UpgradeData(value, door.upgradeType, false);
    }

    /// <summary>The money flies to the wallet on behalf of this shooter, worth more past each checkpoint.</summary>
    private void PickUpMoney(Engine.Scene.Transform money)
    {
        if (GameManager.Instance is not { } game) return;
        int ratio = MoneyRatio.Instance?.num ?? 1;
        int price = Coins.Times(ratio, Run.moneyValue_BeSave);
        BonusTally.Walking?.Add(price);
        game.PickMoney(this, money, 1, false, price);
    }

    private void CrossFinishLine(Engine.Scene.GameObject line)
    {
        // A line without a parent stays visible, and the run finishes all the same.
        line.Transform.Parent?.GameObject.SetActive(false);
        Transform.Rotation = FacingBack;
        RunOutcome.Finish(this, CrewRoot);
    }
}
