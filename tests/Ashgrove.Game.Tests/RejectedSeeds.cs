namespace Ashgrove.Game.Tests;

/// <summary>
/// The first seeds of the cities that tests start which the generator rejects, each by the whole error it logs for it.
/// The city of the next seed is played, so a test that starts one of them expects this line to the letter and no error
/// that only carries it, such as a failure to rebuild that seed.
/// </summary>
internal static class RejectedSeeds
{
    /// <summary>"ashgrove", the seed text of a game started without one, as a Tiny city.</summary>
    public const string AshgroveTiny = Heading + "seed=-38915585, errors=1" + TooFewRoadLengths;

    /// <summary>"city 10" as a Tiny city.</summary>
    public const string City10Tiny = Heading + "seed=944291076, errors=1" + TooFewRoadLengths;

    private const string Heading = "[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. ";

    private const string TooFewRoadLengths = "\n- 도로 길이 변화가 프리셋 기준보다 적습니다. distinctLengths=2/3";
}
