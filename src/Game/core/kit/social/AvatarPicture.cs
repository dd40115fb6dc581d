namespace Game.Core.Kit.Social;

/// <summary>A profile picture: a sprite of the atlases, or a downloaded image under its own sprite name.</summary>
public sealed record AvatarPicture(string Sprite, byte[]? Image = null);
