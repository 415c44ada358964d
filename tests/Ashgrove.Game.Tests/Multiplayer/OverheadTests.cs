namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What hangs over another player stays where it can be read.</summary>
public sealed class OverheadTests : IDisposable
{
    private const int Guest = 1;

    private readonly MultiplayerHarness room = new(guests: 1);

    public OverheadTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Guest);
        room.Run(0.5f);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AnotherPlayersLabelsRiseClearOfTheQuickSlotsAndComeBackOverItWhenTheWayIsClear()
    {
        var (bar, behind) = room.In(0, () =>
        {
            var area = HudKeepOut.AreasOf(Scene.Current).Single();
            return (area, Camera.Main!.CanvasToWorld(area.Center));
        });
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(behind));
        room.Run(0.5f);

        var (labelsBottom, character) = room.In(0, () =>
        {
            var labels = Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single();
            var camera = Camera.Main!;
            var perUnit = (
                camera.WorldToCanvas(labels.Position + camera.Entity.Up) - camera.WorldToCanvas(labels.Position)
            ).Length();
            return (camera.WorldToCanvas(labels.Position).Y + 0.45f * perUnit, labels.Entity.Parent!.Position);
        });
        Assert.InRange(character.DistanceTo(behind), 0, 0.5f);
        Assert.True(labelsBottom >= bar.Max.Y, $"{labelsBottom} under the bar's top {bar.Max.Y}");

        var host = room.In(0, () => PlayerGeneral.Instance.Position);
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(host + new Vector2(2, 0)));
        room.Run(0.5f);
        Assert.Equal(
            Vector2.Zero,
            room.In(0, () => Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single().Entity.LocalPosition)
        );
    }
}
