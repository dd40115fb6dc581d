namespace Desktop.Gallery;

/// <summary>One picture of the gallery: its file name, its caption, and whether the state it shows was reached.</summary>
public sealed record GalleryShot(string File, string Caption, bool Reached = true);
