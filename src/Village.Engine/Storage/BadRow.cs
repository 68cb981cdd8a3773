namespace Village.Engine.Storage;

/// <summary>A row of the store file that cannot be read as a value: its key as stored, and what is wrong with it.</summary>
internal readonly record struct BadRow(object Key, string Problem);
