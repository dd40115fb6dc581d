namespace Engine.Crypto;

/// <summary>A carried body that is not Base64 or does not decipher.</summary>
public sealed class CipherFormatException(string message, Exception inner) : Exception(message, inner);
