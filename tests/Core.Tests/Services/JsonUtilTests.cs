/*
 * Pins down the exact text JsonUtil writes and what it reads back, for type tags, dates, decimals
 * and broken input. Tags are written where a value's class differs from its declared one, yet they
 * are ignored on reading, so a Circle held as a Shape comes back as a plain Shape.
 */
using Velkor.VelkorCore.Scripts.Utils.Jsons;

namespace Velkor.VelkorCore.Tests.Services;

public sealed class JsonUtilTests
{
    public class Shape { public string name = "shape"; }
    public sealed class Circle : Shape { public double radius = 2; }
    /// <summary>
    /// One slot is declared as Shape and one as object, so the same Shape value needs a tag in the
    /// second but not in the first.
    /// </summary>
    public sealed class Holder { public Shape? shape; public object? anything; }

    [Fact]
    public void ValueOfAnotherClassThanItsSlotCarriesATypeTag()
    {
        var json = JsonUtil.ToJson(new Holder { shape = new Circle(), anything = new Shape() });
        Assert.Contains("\"shape\":{\"$type\":", json);
        Assert.Contains("\"anything\":{\"$type\":", json);
        Assert.DoesNotContain("$type", JsonUtil.ToJson(new Holder { shape = new Shape() }));
    }

    [Fact]
    public void TypeTagsInTheTextAreNeverHonoured()
    {
        // A real class that would fit the slot, so getting a Shape back shows that the tag was
        // ignored and not merely impossible to resolve.
        var circleTag = typeof(Circle).AssemblyQualifiedName;
        var holder = JsonUtil.FromJson<Holder>("{\"shape\":{\"$type\":\"" + circleTag + "\",\"name\":\"n\",\"radius\":5}}")!;
        Assert.IsType<Shape>(holder.shape);
        Assert.Equal("n", holder.shape!.name);

        // A tag naming a dangerous type must not make the reader build it.
        var dangerous = JsonUtil.FromJson<Holder>("""{"anything":{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"/etc/passwd"}}""")!;
        Assert.IsNotType<FileInfo>(dangerous.anything);
    }

    [Fact]
    public void DatesAreLocalTimeWithTheirOffsetAndReadBack()
    {
        var moment = new DateTime(2026, 12, 22, 23, 59, 58, DateTimeKind.Local);
        var offset = TimeZoneInfo.Local.GetUtcOffset(moment);
        // The sign is added by hand because a custom TimeSpan format leaves it out: an offset of
        // minus 3:30 gives "-03:30".
        var expected = $"\"2026-12-22 23:59:58{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}\"";

        Assert.Equal(expected, JsonUtil.ToJson(moment));
        Assert.Equal(moment, JsonUtil.FromJson<DateTime>(expected));
    }

    [Theory]
    [InlineData("0.99", 0.99)]
    [InlineData("1.98", 1.98)]
    [InlineData("4.0", 4.0)]
    public void DecimalsArePlainNumbers(string json, double value)
    {
        // Attributes cannot hold decimals, hence the cast. 4.0 becomes the decimal 4, which must
        // still be written as "4.0".
        var amount = (decimal)value;
        Assert.Equal(json, JsonUtil.ToJson(amount));
        Assert.Equal(amount, JsonUtil.FromJson<decimal>(json));
    }

    [Fact]
    public void MalformedTextRaisesToTheCaller() =>
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonUtil.FromJson<Holder>("{\"shape\":"));
}
