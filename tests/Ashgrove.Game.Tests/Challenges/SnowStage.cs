namespace Ashgrove.Game.Tests.Challenges;

/// <summary>A cold-wave world with a stopped clock and nothing in it but 40 by 40 cells of ground around the origin.</summary>
internal sealed class SnowStage : IDisposable
{
    private const int Reach = 20;

    /// <summary>Lays other tiles over the plain ground, or roads, given the ground's tilemap.</summary>
    private readonly Action<Tilemap>? paint;

    public SnowStage(
        ChallengeLevel level = ChallengeLevel.Extinction,
        float coverage = 1,
        Action<Tilemap>? paint = null
    )
    {
        this.paint = paint;
        Enter(level, coverage);
    }

    public HeadlessGame Game { get; } = new();
    public SaveData Data => Game.Data;

    public static IEnumerable<Vector2> CellCenters =>
        from x in Enumerable.Range(-Reach, 2 * Reach)
        from y in Enumerable.Range(-Reach, 2 * Reach)
        select new Vector2(x + 0.5f, y + 0.5f);

    /// <summary>Leaves the world, if there is one, for a new one.</summary>
    public void Enter(ChallengeLevel level, float coverage)
    {
        new GameStart
        {
            Difficulty = SaveData.Difficulty.Hell,
            Challenges = new Dictionary<ChallengeType, ChallengeLevel> { [ChallengeType.ColdWave] = level },
        }.Store(Game.App.Preferences);
        Game.App.Scenes.Load(new Template("Snow", Build));
        Game.App.Scenes.ApplyChange();
        (Data.coldWaveSnowCoverage, Data.time, Data.rainTime) = (coverage, 720, -100);
        Scan();
    }

    public HashSet<Vector2> SnowyCells() => [.. CellCenters.Where(ColdWaveSystem.IsSnowAt)];

    /// <summary>Lets the controller look for heat once.</summary>
    public void Scan() => Game.Run(1.1f);

    public Fire AddFire(Vector2 position)
    {
        var fire = new Entity("Fire") { Position = position, Layer = Layers.Light }.Add(new Fire());
        fire.Entity.Add(new CircleCollider(radius: 3) { IsTrigger = true });
        SnowMeltSource.RegisterSelectedSourcesInChildren(fire);
        Scan();
        return fire;
    }

    public Entity AddRoof(Vector2 position)
    {
        var roof = new Entity("Roof", active: false) { Position = position };
        roof.Add(
            new BuildingRoof { roofSpriteRenderer = roof.Add(new SpriteView(Sprite.White) { Size = new Vector2(4) }) }
        );
        roof.Active = true;
        Game.Step();
        return roof;
    }

    /// <summary>Gives the drawn snow time to follow the snow that lies.</summary>
    public void Settle() => Game.Run(2.6f);

    /// <summary>A cell as the ground's snow is drawn now.</summary>
    public SnowCorner Shown(Vector2 point)
    {
        var cover = Roster<Renderer>.Current.ToArray().OfType<SnowCover>().Single();
        return cover.CornerAt(((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y)));
    }

    public void Dispose() => Game.Dispose();

    private void Build(Entity root)
    {
        root.Add(new OtherDataManager());
        root.Add(new DataManager { mode = DataManager.Mode.SinglePlayer, Enabled = false }).TryLoad();
        root.Add(new ColdWaveController { FrameBudget = root.Add(new FrameBudget()) });
        root.AddChild("Camera").Add(new Camera());
        var ground = root.AddChild("Tilemap_World").AddChild("Ground").Add(new Tilemap(cellSize: 1));
        foreach (var (x, y) in CellCenters.Select(ground.CellAt))
            ground[x, y] = new Tile(Sprite.White);
        paint?.Invoke(ground);
    }

    internal sealed class Fire : Component, IHeatOwner, IOperateable
    {
        public HeatKind HeatKind => HeatKind.Campfire;
        public bool IsOperating { get; set; } = true;
    }
}
