namespace Ashgrove.Game.Tests;

/// <summary>
/// The first seeds of the cities that tests start which the generator rejects, each by the error it logs for it. The
/// city of the next seed is played, so a test that starts one of them expects this line and no other.
/// </summary>
internal static class RejectedSeeds
{
    /// <summary>"ashgrove", the seed text of a game started without one, as a Tiny city.</summary>
    public const string AshgroveTiny =
        "[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. seed=-38915585, errors=1";

    /// <summary>"city 10" as a Tiny city.</summary>
    public const string City10Tiny =
        "[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. seed=944291076, errors=1";
}
