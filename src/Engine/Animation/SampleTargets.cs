using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// The alpha and colour targets a player's clips drive on its object, looked up again only once the object's
/// components change: a playing clip sets them every frame.
/// </summary>
internal sealed class SampleTargets
{
    private long stamp;
    private IAlphaTarget? alpha;
    private IColorTarget? color;

    public IAlphaTarget? AlphaOf(GameObject obj)
    {
        Refresh(obj);
        return alpha;
    }

    public IColorTarget? ColorOf(GameObject obj)
    {
        Refresh(obj);
        return color;
    }

    private void Refresh(GameObject obj)
    {
        if (stamp == obj.ComponentsStamp)
            return;
        stamp = obj.ComponentsStamp;
        alpha = obj.GetComponent<IAlphaTarget>();
        color = obj.GetComponent<IColorTarget>();
    }
}
