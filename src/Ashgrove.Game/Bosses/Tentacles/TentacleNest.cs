namespace Ashgrove.Game.Bosses;

/// <summary>Sends out a flower's tentacles in turn, and drags in the player whom one of them catches.</summary>
public sealed class TentacleNest(float pullSpeed, int pullSteps) : Component
{
    private readonly List<Entity> tentacles = [];
    private Routine? pull;

    public IReadOnlyList<Entity> TentacleList => tentacles;

    public void Add(Tentacle tentacle) => tentacles.Add(tentacle.AttachTo(this));

    public void Summon(float intervalSeconds) => StartRoutine(SummonInTurn(intervalSeconds));

    public void PullPlayer(PlayerGeneral player)
    {
        if (pull is not { IsRunning: true })
            pull = StartRoutine(Pull(player));
    }

    private IEnumerable<Wait> SummonInTurn(float intervalSeconds)
    {
        for (var next = 0; ; next = (next + 1) % tentacles.Count)
        {
            tentacles[next].Active = true;
            yield return Wait.Seconds(intervalSeconds);
        }
    }

    private IEnumerable<Wait> Pull(PlayerGeneral player)
    {
        for (var step = 0; step < pullSteps; step++)
        {
            player.PlayerControl.AddExternalMoveDelta(player.Position.DirectionTo(Position) * pullSpeed);
            yield return Wait.PhysicsStep;
        }
    }
}
