namespace Engine.Services;

/// <summary>One ad network adapter after initialise; one load is made per ready adapter.</summary>
public sealed record AdapterStatus(string Name, bool Ready);
