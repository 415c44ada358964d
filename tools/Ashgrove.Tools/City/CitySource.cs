namespace Ashgrove.Tools;

/// <summary>The generator with the game's own profile.</summary>
internal static class CitySource
{
    public const int Version = RandomClassicMapConstants.GenerationVersion;

    /// <summary>
    /// The whole error that the generator logs as it rejects the first seed of "ashgrove", the seed text of a game
    /// started without one, as a Tiny city, whose next seed it then plays: expected to the letter, so that a failure
    /// that carries it is still an error.
    /// </summary>
    public const string AshgroveTinyRejection =
        "[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. seed=-38915585, errors=1\n"
        + "- 도로 길이 변화가 프리셋 기준보다 적습니다. distinctLengths=2/3";

    public static RandomClassicMapGenerationProfileProvider CreateProfiles() => new(Content.FullPath("city"));
}
