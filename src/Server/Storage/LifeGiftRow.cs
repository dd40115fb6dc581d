namespace Server.Storage;

/// <summary>A life a team mate sent, waiting in the receiver's life box until accepted; <see cref="Id"/> is its mIndex.</summary>
public sealed class LifeGiftRow
{
    public int Id { get; set; }
    public int PlayerId { get; set; }
    public int SenderId { get; set; }
    public string SenderNickName { get; set; } = "";
    public long CreatedU { get; set; }
}
