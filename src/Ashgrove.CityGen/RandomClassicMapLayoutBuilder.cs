namespace Ashgrove.CityGen;

/// <summary>Builds a city afresh from a seed. The order of the phases is fixed: each reads what the earlier ones wrote.</summary>
public static class RandomClassicMapLayoutBuilder
{
    /// <exception cref="RandomClassicMapValidationException">This seed gives no usable city.</exception>
    /// <exception cref="RandomClassicMapProfileException">The profile is at fault.</exception>
    public static RandomClassicMapLayout Build(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset,
        RandomClassicMapGenerationProfile profile,
        IGenerationLog? log = null
    )
    {
        const int current = RandomClassicMapConstants.GenerationVersion;
        if (generationVersion != current)
        {
            log?.Error(
                FormattableString.Invariant(
                    $"[RandomClassicMap] 지원하지 않는 생성 버전입니다. 요청={generationVersion}, 현재={current}"
                )
            );
            throw new ArgumentOutOfRangeException(
                nameof(generationVersion),
                generationVersion,
                $"지원하지 않는 Random(Classic) 생성 버전입니다. 현재 버전은 {current}입니다."
            );
        }

        var plan = RandomClassicMapGenerationPlanner.Resolve(seed, sizePreset, profile, log);
        var layout = new RandomClassicMapLayout(seed, current, plan.MapSize, plan.MapSize, plan, log);
        var city = new CityBuild(layout, profile, log);
        LayOutGround(city);
        StructurePipeline.Run(city);
        RandomClassicMapLayoutContractValidator.ValidateOrThrow(layout, profile, log);
        layout.Signature = RandomClassicMapLayoutSignature.Calculate(layout);
        return layout;
    }

    /// <summary>Roads, zones and terrain: all that comes before the first structure.</summary>
    internal static void LayOutGround(CityBuild city)
    {
        var districts = new DistrictPlanner(city).BuildDistrictPlan();
        foreach (var road in districts.roads)
            city.Layout.AddRoad(road);
        new BlockSubdivision(city, districts).Run();
        new ZoningPhase(city, districts).Run();
        foreach (var cell in city.Layout.Waters.SelectMany(water => water.cells))
            city.MarkOccupied(cell.Square(0));
    }
}
