namespace Village.Engine.Storage;

/// <summary>The type of a value in the key-value store. The numbers are written to the store file.</summary>
public enum StoredValueKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
