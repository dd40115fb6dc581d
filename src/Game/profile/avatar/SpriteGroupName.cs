namespace Game.Profile.Avatar;

/// <summary>One entry of a renderer's sprite table: a part id and its sprite names, one per layer in layer order.</summary>
public sealed record SpriteGroupName(int avatarId, string[] sprites_name);
