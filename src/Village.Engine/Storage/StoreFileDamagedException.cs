namespace Village.Engine.Storage;

/// <summary>The store file is a database, but not one this store wrote or can read.</summary>
internal sealed class StoreFileDamagedException : Exception
{
    public StoreFileDamagedException(string message)
        : base(message)
    {
    }
}
