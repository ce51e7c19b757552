using System.Collections.Concurrent;

namespace Vastrel.Desktop.Tests;

/// <summary>The game's connection to an X server that resets itself whenever its last client leaves, as other programs come and go.</summary>
public sealed class DisplayConnectionTests : IDisposable
{
    private readonly PrivateXServer _server = PrivateXServer.Start();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_server_resetting_between_its_clients_is_connected_to_every_time()
    {
        const int clients = 4, connectionsEach = 250;
        var refused = new ConcurrentQueue<string>();
        Parallel.For(0, clients, new ParallelOptions { MaxDegreeOfParallelism = clients }, _ =>
        {
            for (var i = 0; i < connectionsEach; i++)
            {
                using var connection = DisplayConnection.Open(out var whyNot, _server.Display);
                if (connection == null) refused.Enqueue(whyNot!);
            }
        });
        Assert.True(refused.IsEmpty, $"{refused.Count} of {clients * connectionsEach} connections failed: {refused.FirstOrDefault()}");
    }
}
