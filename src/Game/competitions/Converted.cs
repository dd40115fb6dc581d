namespace Game.Competitions;

/// <summary>The last reply read as its path-named record, made again only when the reply (or its stamp) changed.</summary>
internal sealed class Converted<TSource, TRecord>(Func<TSource, TRecord> convert) where TSource : class where TRecord : class
{
    private TSource? source;
    private object? stamp;
    private TRecord? record;

    public TRecord? Of(TSource? now, object? nowStamp = null)
    {
        if (now is null)
            return null;
        if (!ReferenceEquals(now, source) || !ReferenceEquals(nowStamp, stamp))
            (source, stamp, record) = (now, nowStamp, convert(now));
        return record;
    }
}
