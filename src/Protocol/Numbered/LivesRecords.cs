namespace Protocol.Numbered;

/// <summary>One gift life of the life box accepted, by its index.</summary>
public sealed class Json_1217 : JsonDataHeader
{
    public int mIndex { get; set; }
}

/// <summary>The lives after a gift life was accepted, and the next refill (UTC ms).</summary>
public sealed class Result_1217 : Result_JsonBase
{
    public int life { get; set; }
    public long lifeTime { get; set; }
}

/// <summary>The lives after a rewarded ad, the ad lives taken today and the ad's cool-down end (UTC ms).</summary>
public sealed class Result_1219 : Result_JsonBase
{
    public int life { get; set; }
    public int freeADLife { get; set; }
    public long viewADLifeTime { get; set; }
}

/// <summary>The life box: lives team mates sent, waiting to be taken.</summary>
public sealed class Result_1220 : Result_JsonBase
{
    public List<Result_1201_Type_1.lifeBoxList>? lifeBox { get; set; }
}
