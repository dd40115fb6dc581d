using System.Net;
using System.Net.Sockets;

namespace Server.Hosting;

/// <summary>Turns each port 0 of a list into a free loopback port, so the ports are known before Kestrel binds them.</summary>
public static class FreePorts
{
    public static IReadOnlyList<int> Resolve(IReadOnlyList<int> ports)
    {
        var listeners = new List<TcpListener>();
        try
        {
            var result = new List<int>();
            foreach (var port in ports)
            {
                if (port != 0)
                {
                    result.Add(port);
                    continue;
                }
                // Held open until every port is chosen, so no two entries get the same one.
                var listener = new TcpListener(IPAddress.Loopback, 0);
                listener.Start();
                listeners.Add(listener);
                result.Add(((IPEndPoint)listener.LocalEndpoint).Port);
            }
            return result;
        }
        finally
        {
            foreach (var listener in listeners)
                listener.Stop();
        }
    }
}
