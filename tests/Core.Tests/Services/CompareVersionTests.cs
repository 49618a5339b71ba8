using Velkor.VelkorCore.Scripts.Popups;

namespace Velkor.VelkorCore.Tests.Services;

public sealed class CompareVersionTests
{
    [Theory]
    [InlineData("1.2.0", "1.1.9", 1)]
    [InlineData("1.1.9", "1.2.0", -1)]
    [InlineData("2.0", "1.9", 1)]
    [InlineData("1.10", "1.9", 1)]          // parts are numbers: 10 > 9
    [InlineData("1.2", "1.2.1", 0)]         // only the common parts count
    [InlineData("1.2.5", "1.2", 0)]
    [InlineData("1.0.0", "1.0.0", 0)]
    [InlineData(" 1 .2", "1.2", 0)]         // blanks around a number are allowed
    [InlineData("+1.2", "1.2", 0)]
    [InlineData("1.x", "1.0", -1)]          // a part that is not a number gives -1 whatever the order
    [InlineData("1.0", "1.x", -1)]
    [InlineData("", "1.0", -1)]
    [InlineData("1.0", "", -1)]
    [InlineData("1..2", "1.0.2", -1)]       // an empty part is not a number
    [InlineData("99999999999", "1", -1)]    // beyond 32 bits is not a number either
    public void VersionsCompareByNumericPartsUpToTheShorterOne(string first, string second, int expected) =>
        Assert.Equal(expected, CorePopupForceUpdate.CompareVersion(first, second));
}
