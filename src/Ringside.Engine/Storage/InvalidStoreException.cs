namespace Ringside.Engine.Storage;

/// <summary>A readable database file whose content is not a preference store's.</summary>
internal sealed class InvalidStoreException(string message) : Exception(message);
