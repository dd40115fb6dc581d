namespace Engine.Services;

/// <summary>The game's answer to a completed payment: Complete consumes it now; Pending keeps it until confirmed.</summary>
public enum PurchaseAnswer
{
    Complete,
    Pending,
}
