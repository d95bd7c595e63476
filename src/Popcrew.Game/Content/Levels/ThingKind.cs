namespace Popcrew.Game.Content.Levels;

/// <summary>What a thing along the level path is; each kind is written in a level file by its name in lower camel case.</summary>
public enum ThingKind
{
    /// <summary>A box with balloons that, once they are all burst, opens and releases a pickup or a money prop.</summary>
    GiftBox,

    /// <summary>A box with balloons that frees a partner for the crew once they are all burst.</summary>
    PeopleBox,

    /// <summary>A box without balloons that fails the run when the crew walks into it; it may slide or spin.</summary>
    BareBox,

    /// <summary>A ball that rolls in from the side of the path and stops on it; touching it fails the run.</summary>
    RollingBall,

    /// <summary>One upgrade gate, alone or one of a twin pair.</summary>
    Gate,

    /// <summary>A pickup lying on the path: a shoot-mode step or an upgrade of the run.</summary>
    Pickup,

    /// <summary>A money prop lying on the path.</summary>
    Money,

    /// <summary>A gate across the lane that raises the money multiplier.</summary>
    Checkpoint,

    /// <summary>The guide marker that shows the way on a first play.</summary>
    Arrow,

    /// <summary>The finish line.</summary>
    Finish,

    /// <summary>A fence outline turned into invisible walls.</summary>
    Fence,

    /// <summary>Scenery: a prop that does nothing to the crew, still or moving.</summary>
    Prop,
}
