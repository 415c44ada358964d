namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a sniper drone. The host tells the guests when the real drone's next shot is the piercing
/// one, which their head then aims for a whole interval and fires.
/// </summary>
public sealed class MSniperDroneBodyClone : MArmedDroneBodyClone<MSniperDroneHeadClone>
{
    public MSniperDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MSniperDroneHeadClone(stats)) => head.body = this;
}
