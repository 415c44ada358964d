/*
 * Pools of ready-made entities are tested here through a manager built by StartManager instead of
 * the scene's own. GetGo hands out an entity by its template's name, and ReleaseObject on its
 * PoolAble gives it back. The tests check how many spares remain, which is reused first, and how
 * misuse and faulty registrations are reported.
 */
namespace Ashgrove.Game.Tests.Pooling;

public sealed class ObjectPoolTests : Arena
{
    private static readonly Template Spark = new("Spark", root => root.Add(new PoolAble()));
    private static readonly Template Ember = new("Ember", root => root.Add(new PoolAble()));
    private static readonly Template Late = new("Late", root => root.Add(new PoolAble()));

    /// <summary>A fresh manager in place of the scene's, with its pools registered before it starts.</summary>
    private static ObjectPoolManager StartManager(params (Template Template, int Count)[] pools)
    {
        // The entity stays inactive until every pool is registered, because activation is what
        // starts the manager and makes the spares.
        var entity = new Entity("Pools", active: false);
        var manager = entity.Add(new ObjectPoolManager());
        foreach (var (template, count) in pools)
            ObjectPoolManager.Register(template, count);
        entity.Active = true;
        return manager;
    }

    /// <summary>
    /// Spares are the inactive children under the pool's own child entity. Doomed ones are left
    /// out, as they are about to be destroyed and cannot be handed out again.
    /// </summary>
    private static int Spares(ObjectPoolManager manager, Template template) =>
        manager.Entity.FindChild(template.Name)!.Children.Count(child => !child.Active && !child.IsDoomed);

    [Fact]
    public void APoolGrowsOnDemandAndKeepsItsCountOfSparesLastInFirstOut()
    {
        var manager = StartManager((Spark, 3));
        Assert.True(manager.IsReady);
        Assert.Equal(3, Spares(manager, Spark));

        // Three spares serve five requests, so two entities are made on demand. Once all five are
        // back, three are kept and the two beyond the count are destroyed.
        var taken = Enumerable.Range(0, 5).Select(_ => manager.GetGo("Spark")!).ToList();
        Assert.All(taken, entity => Assert.True(entity.Active));
        Assert.Equal(5, taken.Distinct().Count());
        foreach (var entity in taken)
            entity.Get<PoolAble>().ReleaseObject();
        Game.Step();
        Assert.Equal(3, Spares(manager, Spark));
        Assert.Equal(2, taken.Count(entity => !entity.IsAlive));

        // Entities were released in list order, so the last survivor was the latest to return and
        // must be the first to go out.
        var last = taken.Last(entity => entity.IsAlive);
        Assert.Same(last, manager.GetGo("Spark"));
    }

    /// <summary>A spare made ahead and never taken is in its pool too: one more release of it is refused as well.</summary>
    [Fact]
    public void AnUnknownNameOrASecondReleaseIsAnError()
    {
        var manager = StartManager((Spark, 1), (Ember, 2));
        List<string> errors = [];
        Game.App.ErrorLogged += errors.Add;
        Game.ExpectError("Ghost: 오브젝트풀에 등록되지 않은 오브젝트입니다.");
        Assert.Null(manager.GetGo("Ghost"));

        var spark = manager.GetGo("Spark")!.Get<PoolAble>();
        spark.ReleaseObject();
        Game.ExpectError("이미 풀에 반환된 오브젝트입니다.");
        spark.ReleaseObject();
        Assert.Equal(1, Spares(manager, Spark));

        manager.Entity.FindChild(Ember.Name)!.Children[0].Get<PoolAble>().ReleaseObject();
        Game.Step();
        Assert.Equal(2, Spares(manager, Ember));
        // The three errors are the unknown name, the second release of the spark, and the release
        // of an ember that was never taken.
        Assert.Equal(
            3,
            errors.Count(error => error.Contains("오브젝트풀에 등록되지") || error.Contains("이미 풀에 반환된"))
        );
    }

    [Theory]
    [InlineData(true, "Spark 이미 등록된 오브젝트입니다.")]
    [InlineData(false, "Spark: 오브젝트풀의 개수는 1 이상이어야 합니다. count=0")]
    public void AFaultyEntryStopsThePoolsThereAndTheyNeverCountAsReady(bool isTwice, string error)
    {
        Game.ExpectError(error);
        // Pools are made in order up to the faulty entry. Ember, before it, keeps its two spares,
        // while Late, after it, is never registered and its name is unknown.
        var manager = isTwice
            ? StartManager((Ember, 2), (Spark, 1), (Spark, 3), (Late, 1))
            : StartManager((Ember, 2), (Spark, 0), (Late, 1));

        Assert.False(manager.IsReady);
        Assert.Equal(2, Spares(manager, Ember));
        Game.ExpectError("Late: 오브젝트풀에 등록되지 않은 오브젝트입니다.");
        Assert.Null(manager.GetGo("Late"));
    }
}
