namespace Game.Blockers.Items;

/// <summary>Collects the sandwiches resting on sandwich holders.</summary>
public sealed class SandwitchesReaction : HolderReaction<Sandwitches, SandwitchesHolder>;
