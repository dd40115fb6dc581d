namespace Engine.Services;

public sealed record AdReward(string Type, double Amount);
