namespace Game.Shop;

/// <summary>
/// The screens waiting for a purchase result, per product and oldest first. A result reaches the screen whose
/// purchase of that product started first and is then forgotten, so a later store report never lands on a screen
/// that did not ask for it.
/// </summary>
public sealed class PurchaseCallbacks
{
    private readonly Dictionary<string, Queue<OnIAPReturnReskin>> waiting = new(StringComparer.Ordinal);

    public bool IsWaiting(string productId) => waiting.TryGetValue(productId, out var queue) && queue.Count > 0;

    public void Add(string productId, OnIAPReturnReskin callback)
    {
        if (!waiting.TryGetValue(productId, out var queue))
            waiting[productId] = queue = new Queue<OnIAPReturnReskin>();
        queue.Enqueue(callback);
    }

    /// <summary>Hands a result to the oldest screen waiting for the product; false when none waits.</summary>
    public bool Complete(string productId, bool success, string? receiptOrError, string signature, string? transactionId)
    {
        if (!waiting.TryGetValue(productId, out var queue) || queue.Count == 0)
            return false;
        queue.Dequeue()(success, receiptOrError, signature, transactionId);
        return true;
    }
}
