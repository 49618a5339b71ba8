/*
 * Checks which device ids are accepted and how an id is derived from hardware facts, using one
 * fixed set of facts and no engine runtime.
 */
using Velkor.VelkorCore.Scripts.Infos;

namespace Velkor.VelkorCore.Tests.Services;

public sealed class DeviceInfoTests
{
    private static readonly DeviceFacts Device = new("Name", "Model", "Desktop", "Linux", "Gpu", "OpenGLCore", "Cpu", "machine-id-1234", 540, 960, 96f);

    [Theory]
    [InlineData("9774d56d682e549c", true)]
    [InlineData("unknown", false)]
    [InlineData("UNKNOWN", false)]
    [InlineData("UnKnown", false)]
    [InlineData("abc", false)]
    [InlineData("abcd", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void CandidateIdsMustBeKnownAndLongerThanThreeCharacters(string? candidate, bool acceptable) =>
        Assert.Equal(acceptable, VDeviceInfoRepo.IsAcceptable(candidate));

    /// <summary>
    /// Only four facts enter the hash, joined in this order. Changing the choice or the order would
    /// give existing devices a new id.
    /// </summary>
    [Fact]
    public void UniqueStringIsTheSha1OfTheFactsWithoutSeparators()
    {
        // SHA-1 of "ModelDesktopGpuOpenGLCore", written as lower-case hex.
        Assert.Equal("495f094fbc5210eb0514618a1e5dc69d17e6cb07", VDeviceInfoRepo.CreateUniqueString(Device));
    }

    /// <summary>
    /// The facts also hold "machine-id-1234", which is long enough to be accepted, yet the hash is
    /// what comes back.
    /// </summary>
    [Fact]
    public void OnTheDesktopTheDeviceIdIsTheHashOfTheFacts() =>
        Assert.Equal(VDeviceInfoRepo.CreateUniqueString(Device), VDeviceInfoRepo.GetDeviceId(Device));
}
