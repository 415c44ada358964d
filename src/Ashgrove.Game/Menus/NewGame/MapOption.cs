using System.Collections.Immutable;

namespace Ashgrove.Game.Menus;

/// <summary>How the menus present a map.</summary>
/// <param name="NameKey">The Korean name, which the locale tables translate.</param>
public sealed record MapOption(int Id, string NameKey, string Picture, string Description)
{
    public static ImmutableArray<MapOption> All { get; } =
    [
        new(MapIds.Classic, "클래식", "menu/maps/classic", "작은 도심과 그 아래의 하수구. 처음 시작하기에 좋습니다."),
        new(
            MapIds.ClassicExtended,
            "클래식: 확장",
            "menu/maps/extended",
            "더 넓은 도시. 뒤질 곳도, 보스도 더 많습니다."
        ),
        new(
            MapIds.Generated,
            "랜덤 (클래식)",
            "menu/maps/random",
            "매번 새로 만들어지는 도시. 크기를 고를 수 있습니다."
        ),
    ];

    public string Name => LanguageText.GetText(NameKey);

    /// <summary>Empty for an id that is no map's.</summary>
    public static string NameOf(int mapId) => All.FirstOrDefault(map => map.Id == mapId)?.Name ?? "";
}
