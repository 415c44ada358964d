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

    [Fact]
    public void A_service_that_claims_its_place_when_spawned_is_nobodys_before_and_after_and_leaves_a_later_one_be()
    {
        using var app = new HeadlessApp();
        var (first, second) = (new Spawning(), new Spawning());
        new Entity("First").Add(first);
        new Entity("Second").Add(second);
        Assert.Null(Spawning.Existing);

        first.OnSpawned();
        Assert.Same(first, Spawning.Existing);
        second.OnSpawned();
        first.OnDespawned(hasState: true);
        Assert.Same(second, Spawning.Existing);
        second.OnDespawned(hasState: false);
        Assert.Null(Spawning.Existing);
    }

    private interface IClockLike;

    private sealed class Spawning() : RoomService<Spawning>(claimsOnCreate: false)
    {
        public override void OnSpawned() => Claim();

        public override void OnDespawned(bool hasState) => Release();
    }

    private sealed class Taking : RoomService<Taking>;

    private sealed class Keeping() : RoomService<Keeping, IClockLike>(keepsFirst: true), IClockLike;
}
