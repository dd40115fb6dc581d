namespace Engine.Services;

/// <param name="Token">The signed completion token the game server checks (see <see cref="AdvertToken"/>); "" when none was asked for.</param>
public sealed record AdReward(string Type, double Amount, string Token = "");
