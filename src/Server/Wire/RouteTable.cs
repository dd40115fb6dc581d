namespace Server.Wire;

/// <summary>The served paths, looked up by exact, case-sensitive path.</summary>
public sealed class RouteTable
{
    private readonly Dictionary<string, NamedRoute> routes = new(StringComparer.Ordinal);

    public RouteTable Add(NamedRoute route)
    {
        routes.Add(route.Path, route);
        return this;
    }

    public NamedRoute? Find(string path) => routes.GetValueOrDefault(path);

    public IEnumerable<string> Paths => routes.Keys;
}
