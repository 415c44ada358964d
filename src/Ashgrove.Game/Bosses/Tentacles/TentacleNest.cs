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
            pull = StartRoutine(Drag(player, Entity, pullSpeed, pullSteps));
    }

    private IEnumerable<Wait> SummonInTurn(float intervalSeconds)
    {
        for (var next = 0; ; next = (next + 1) % tentacles.Count)
        {
            tentacles[next].Active = true;
            yield return Wait.Seconds(intervalSeconds);
        }
    }

    /// <summary>Pushes the player towards the flower once a physics step, so many steps.</summary>
    public static IEnumerable<Wait> Drag(PlayerGeneral player, Entity flower, float pullSpeed, int pullSteps)
    {
        for (var step = 0; step < pullSteps && flower.IsAlive; step++)
        {
            player.PlayerControl.AddExternalMoveDelta(player.Position.DirectionTo(flower.Position) * pullSpeed);
            yield return Wait.PhysicsStep;
        }
    }
}
