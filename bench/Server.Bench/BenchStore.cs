using Engine.Crypto;

namespace Server.Bench;

/// <summary>
/// The store key of a load run: its receipts are signed with the private half, the servers check them with the
/// public half. A run's processes share it through the environment; a run without one makes its own.
/// </summary>
internal static class BenchStore
{
    /// <summary>The private key (Base64 PKCS#8) the run's processes share.</summary>
    public const string Variable = "HOTEL_BENCH_STORE_KEY";

    public static readonly SigningKey Key =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } kept && SigningKey.Import(kept) is { } shared ? shared : SigningKey.Create();

    /// <summary>Hands the key to a process the run starts; a standalone server there also gets the public half and a sign-in key.</summary>
    public static void Share(IDictionary<string, string?> environment)
    {
        environment[Variable] = Key.Export();
        environment[Hosting.StandaloneHost.ReceiptKeyVariable] = Key.PublicKey;
        if (!environment.TryGetValue(Hosting.StandaloneHost.SignInKeyVariable, out var signIn) || string.IsNullOrEmpty(signIn))
            environment[Hosting.StandaloneHost.SignInKeyVariable] = Nonce.Create(32);
    }
}
