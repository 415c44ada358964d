/*
 * Checks the guards in the layout's constructor: each row breaks one argument and expects the
 * matching exception type, parameter name and a single logged error.
 */
namespace Ashgrove.CityGen.Tests;

public class LayoutTests
{
    /// <summary>A grid that is not a positive square, or no plan, is refused with the line the log was given.</summary>
    [Theory]
    [InlineData(10, 11, "width", "[RandomClassicMap] 레이아웃 크기는 양수인 정사각형이어야 합니다. actual=10x11")]
    [InlineData(0, 0, "width", "[RandomClassicMap] 레이아웃 크기는 양수인 정사각형이어야 합니다. actual=0x0")]
    [InlineData(-4, -4, "width", "[RandomClassicMap] 레이아웃 크기는 양수인 정사각형이어야 합니다. actual=-4x-4")]
    [InlineData(4, 4, "generationPlan", "[RandomClassicMap] 레이아웃에 사용할 해결된 생성 계획이 null입니다.")]
    public void ALayoutWithoutAPositiveSquareOrAPlanIsRefusedAndLogged(
        int width,
        int height,
        string parameter,
        string line
    )
    {
        var log = new RecordingLog();
        // Only one argument is wrong per row: the bad sizes come with a plan, and the missing plan
        // comes with a valid 4x4 size.
        var plan = parameter == "width" ? new RandomClassicResolvedGenerationPlan() : null;

        var refusal = Assert.ThrowsAny<ArgumentException>(() =>
            new RandomClassicMapLayout(1, RandomClassicMapConstants.GenerationVersion, width, height, plan!, log)
        );

        Assert.Equal(
            (parameter, parameter == "width" ? typeof(ArgumentOutOfRangeException) : typeof(ArgumentNullException)),
            (refusal.ParamName, refusal.GetType())
        );
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message, while the log holds the bare line.
        Assert.StartsWith(line, refusal.Message);
        Assert.Equal([line], log.Errors);
    }
}
