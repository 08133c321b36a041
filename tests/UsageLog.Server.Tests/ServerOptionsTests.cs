/*
 * Checks that PerInstance divides each rate and burst by the number of instances and rounds up: 50
 * over 4 is 12.5 and gives 13, while 20 over 30 gives 1.
 */
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Server.Tests;

public sealed class ServerOptionsTests
{
    [Theory]
    [InlineData(1, 50, 20, 50, 20)]
    [InlineData(4, 50, 20, 13, 5)] // rounded up: four instances together admit at least the figure
    [InlineData(30, 50, 20, 2, 1)] // never below one
    public void Instances_share_every_rate_and_burst(int instances, int perSecond, int burst, int sharedPerSecond, int sharedBurst)
    {
        // One burst figure feeds both burst settings, so both must come out alike.
        var options = new ServerOptions { Instances = instances, RequestsPerSecond = perSecond, RegistrationBurst = burst, FailedAuthBurst = burst }.PerInstance();

        Assert.Equal(sharedPerSecond, options.RequestsPerSecond);
        Assert.Equal(sharedBurst, options.RegistrationBurst);
        Assert.Equal(sharedBurst, options.FailedAuthBurst);
    }
}
