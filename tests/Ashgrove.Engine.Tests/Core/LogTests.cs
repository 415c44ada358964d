/*
 * Checks that the numbers interpolated into an error message keep a decimal point whatever the
 * current culture is.
 */
using System.Globalization;

namespace Ashgrove.Engine.Tests;

public class LogTests
{
    [Fact]
    public void NumbersAreLoggedAlikeInEveryCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0,250 with a comma, so text formatted by the current culture would fail
        // the comparison below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var app = new HeadlessApp();
        var lines = new List<string>();
        app.App.ErrorLogged += lines.Add;
        app.ExpectError("cv=");
        try
        {
            Log.Error($"cv={0.25:F3}, speed={1.5f}, count={-3}");
        }
        finally
        {
            app.Dispose();
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(["cv=0.250, speed=1.5, count=-3"], lines);
    }
}
