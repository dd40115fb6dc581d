namespace Engine.Services;

public interface IAttribution
{
    /// <summary>A named event with one attribute, such as "reward_view" with "rv" = "ready".</summary>
    void TrackEvent(string name, string key, string value);

    /// <summary>One completed purchase of a product.</summary>
    void TrackPurchase(string productId);
}
