namespace Ashgrove.Net.Tests;

public sealed class RoomServiceTests
{
    [Fact]
    public void A_later_service_takes_over_unless_its_type_keeps_the_first_and_a_destroyed_one_is_nobodys()
    {
        using var app = new HeadlessApp();
        var (first, second) = (new Taking(), new Taking());
        var (kept, later) = (new Keeping(), new Keeping());
        new Entity("First").Add(first);
        new Entity("Kept").Add(kept);
        Assert.Equal((first, kept), (Taking.Existing, Keeping.Instance));
        Assert.Same(kept, app.Scene.InstanceOf<IClockLike>());

        new Entity("Second").Add(second);
        new Entity("Later").Add(later);
        Assert.Equal((second, kept), (Taking.Instance, Keeping.Existing));
        Assert.Same(kept, app.Scene.InstanceOf<IClockLike>());

        kept.Entity.Destroy();
        app.Step();
        Assert.Null(Keeping.Existing);
        Assert.Null(app.Scene.InstanceOf<IClockLike>());
        Assert.Throws<InvalidOperationException>(() => Keeping.Instance);
    }

    private interface IClockLike;

    private sealed class Taking : RoomService<Taking>;

    private sealed class Keeping() : RoomService<Keeping, IClockLike>(keepsFirst: true), IClockLike;
}
