using Engine.Device;
using Engine.Hosting;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("ThinkStation P3", true)]
    [InlineData("To Be Filled By O.E.M.", false)]
    [InlineData("System Product Name", false)]
    [InlineData("Default string", false)]
    [InlineData("", false)]
    [InlineData("bad\u0000name", false)]
    public void FirmwarePlaceholdersNameNoModel(string product, bool real) =>
        Assert.Equal(real, DeviceInfo.IsRealName(product));

    [Fact]
    public void TheMachineAlwaysHasAModelAndAHostMaySetItsOwn()
    {
        Assert.False(string.IsNullOrWhiteSpace(DeviceInfo.Current.Model));
        Assert.DoesNotContain(DeviceInfo.Current.Model, c => char.IsControl(c));
        using var host = new HeadlessHost();
        host.Runtime.SetService(new DeviceInfo("  Pixel Desk 7 "));
        Assert.Equal("Pixel Desk 7", DeviceInfo.Current.Model);
        Assert.Equal("Desktop", new DeviceInfo("").Model);
    }
}
