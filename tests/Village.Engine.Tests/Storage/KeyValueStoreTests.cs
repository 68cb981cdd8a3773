/*
 * Checks that the key-value store keeps types and values exactly, and that only saved changes
 * reach its file. Tests of the file mostly go through SaveAndReopen, which writes with one store,
 * closes it and hands back a second one, so what is read comes from disk. The rest work on one
 * open store, in memory or on file, to check defaults, read tracking and when a save really
 * happens.
 */
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with an empty folder
    /// and log.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public KeyValueStoreTests() => _log.AddSink(_sink);

    // A folder that does not exist yet: Open must create it.
    private string StorePath => Path.Combine(_dir.Path, "saves", "store.db");

    public void Dispose() => _dir.Dispose();

    private KeyValueStore Open() => KeyValueStore.Open(StorePath, _log);

    /// <summary>
    /// The first store is disposed before the second opens, so nothing can be answered from its
    /// memory. The caller owns the returned store and must dispose it. The callback may call Save
    /// itself to split its writes over several saves.
    /// </summary>
    private KeyValueStore SaveAndReopen(Action<KeyValueStore> write)
    {
        using (var store = Open())
        {
            write(store);
            store.Save();
        }

        return Open();
    }

    [Theory]
    [InlineData(0x3F800000)] // 1
    [InlineData(0x3DCCCCCD)] // 0.1, not exact in decimal
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // largest finite
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00123)] // NaN with a payload
    public void Float_survives_reopen_bit_exactly(int bits)
    {
        using var store = SaveAndReopen(s => s.SetFloat("Golod", BitConverter.Int32BitsToSingle(bits)));

        // Bits are compared because -0 equals 0 as a float and a NaN's payload is lost in a plain
        // comparison. The default of 42 matches no row, so a missing key would fail too.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("Golod", 42f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Int_survives_reopen(int value)
    {
        using var store = SaveAndReopen(s => s.SetInt("Coins", value));

        Assert.Equal(value, store.GetInt("Coins", 12345));
    }

    /// <summary>
    /// The empty string has to come back as a stored value, not as a missing key, and the row with
    /// SQL in it as plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ru")]
    [InlineData("Сохранение игрока удалено, ёжик")]
    [InlineData("курица 🐔 и\nновая строка")]
    [InlineData("x'); DROP TABLE entries; --")]
    public void String_survives_reopen(string value)
    {
        using var store = SaveAndReopen(s => s.SetString("Language", value));

        Assert.True(store.HasKey("Language"));
        Assert.Equal(value, store.GetString("Language", "default"));
    }

    [Fact]
    public void Keys_of_all_types_come_back_together()
    {
        using var store = SaveAndReopen(s =>
        {
            s.SetInt("Coins", 500);
            s.SetFloat("Jajda", 0.75f);
            s.SetString("Language", "Ukr");
        });

        Assert.Equal(["Coins", "Jajda", "Language"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal(0.75f, store.GetFloat("Jajda"));
        Assert.Equal("Ukr", store.GetString("Language"));
        // An ordinary save and reopen logs nothing.
        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [InlineData(StoredValueKind.Int)]
    [InlineData(StoredValueKind.Float)]
    [InlineData(StoredValueKind.String)]
    public void Reading_another_type_gives_the_default_without_conversion(StoredValueKind stored)
    {
        // Each kind stores a form of 1, while the defaults are -7, 2.5 and "def". An int 1 read as
        // a float must therefore give 2.5; a result of 1 would mean it was converted.
        using var store = SaveAndReopen(s =>
        {
            switch (stored)
            {
                case StoredValueKind.Int: s.SetInt("k", 1); break;
                case StoredValueKind.Float: s.SetFloat("k", 1f); break;
                default: s.SetString("k", "1"); break;
            }
        });

        Assert.True(store.HasKey("k"));
        Assert.Equal(stored == StoredValueKind.Int ? 1 : -7, store.GetInt("k", -7));
        Assert.Equal(stored == StoredValueKind.Float ? 1f : 2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal(stored == StoredValueKind.String ? "1" : "def", store.GetString("k", "def"));
    }

    [Fact]
    public void Missing_key_gives_the_default()
    {
        using var store = KeyValueStore.InMemory(_log);

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(9, store.GetInt("Coins", 9));
        Assert.Equal(0f, store.GetFloat("Golod"));
        Assert.Equal("", store.GetString("Language"));
    }

    [Fact]
    public void While_asked_to_the_store_notes_every_key_read_present_or_not_and_no_key_written()
    {
        using var store = KeyValueStore.InMemory(_log);
        store.SetInt("Before", 1);
        store.GetInt("Before");
        var read = new HashSet<string>();
        // The caller supplies the set and the store adds to it until the property is null again.
        // "Before" and "After" are read outside that span and must stay out.
        store.KeysRead = read;

        store.SetInt("Written", 1);
        store.HasKey("Asked");
        store.TryGetValue("Tried", out _);
        store.GetInt("Written");
        store.GetFloat("Missing float");
        store.GetString("Missing string");
        store.KeysRead = null;
        store.GetInt("After");

        // "Written" is here because of the GetInt after it, not because it was set. HasKey and
        // TryGetValue count as reads, and missing keys are noted as well.
        Assert.Equal(["Asked", "Missing float", "Missing string", "Tried", "Written"], read.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Setting_another_type_replaces_the_type_in_memory_and_on_disk()
    {
        using var store = SaveAndReopen(s =>
        {
            s.SetInt("SavedTime", 5);
            // Puts the int on disk first, so the second save has to replace a stored entry of
            // another type, not just add a new one.
            s.Save();
            s.SetFloat("SavedTime", 6.5f);
            Assert.Equal(0, s.GetInt("SavedTime"));
            Assert.Equal(6.5f, s.GetFloat("SavedTime"));
        });

        Assert.Equal(-1, store.GetInt("SavedTime", -1));
        Assert.Equal(6.5f, store.GetFloat("SavedTime"));
    }

    [Fact]
    public void Deleted_key_stays_deleted_after_reopen()
    {
        using var store = SaveAndReopen(s =>
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            // Without this save "a" would never reach the file, and the test would not show that a
            // delete removes a stored entry.
            s.Save();
            s.DeleteKey("a");
            // Deleting a key that doesn't exist is allowed and does nothing.
            s.DeleteKey("never-there");
        });

        Assert.False(store.HasKey("a"));
        Assert.Equal(["b"], store.Keys);
    }

    [Fact]
    public void Delete_all_wipes_saved_and_unsaved_keys_but_keeps_later_ones()
    {
        using var store = SaveAndReopen(s =>
        {
            s.SetInt("Coins", 100);
            s.SetString("Language", "Eng");
            s.Save();
            s.SetInt("pending", 1);
            // Has to cover the two saved keys and the pending one. The key set afterwards must
            // survive, so the next save has to apply the wipe before the later write.
            s.DeleteAll();
            Assert.Empty(s.Keys);
            s.SetInt("GameStarted", 1);
        });

        Assert.Equal(["GameStarted"], store.Keys);
        Assert.Equal(1, store.GetInt("GameStarted"));
    }

    [Fact]
    public void Changes_after_the_last_save_are_not_on_disk()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 100);
            store.SetString("keep", "yes");
            store.Save();
            Assert.False(store.HasUnsavedChanges);

            // One change of each sort is left unsaved: an overwrite, a new key and a delete.
            // Disposing the store drops them all, so callers must save first.
            store.SetInt("Coins", 999);
            store.SetFloat("new", 1f);
            store.DeleteKey("keep");
            Assert.True(store.HasUnsavedChanges);
        }

        using var reopened = Open();
        Assert.Equal(100, reopened.GetInt("Coins"));
        Assert.False(reopened.HasKey("new"));
        Assert.Equal("yes", reopened.GetString("keep"));
    }

    [Fact]
    public void Dispose_closes_the_file_completely()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 1);
            store.Save();
        }

        // No -wal or -shm left behind means the connection was really closed.
        Assert.Equal([Path.Combine("saves", "store.db")], _dir.Files());
        // The file has to be gone before the next Open, which then must create an empty store in
        // its place.
        File.Delete(StorePath);

        using var fresh = Open();
        Assert.Empty(fresh.Keys);
        Assert.True(fresh.IsPersistent);
    }

    [Fact]
    public void In_memory_store_keeps_values_and_save_writes_nothing()
    {
        using var store = KeyValueStore.InMemory(_log);
        store.SetInt("Coins", 3);
        // Save is allowed without a file: it keeps the values in memory and creates nothing in the
        // folder.
        store.Save();

        Assert.Equal(3, store.GetInt("Coins"));
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Empty(_dir.Files());
    }

    [Fact]
    public void Saves_inside_a_batch_wait_for_its_end_and_then_write_everything_in_it_at_once()
    {
        using var store = Open();
        using (store.BeginBatch())
        {
            store.SetInt("Coins", 5);
            store.Save();
            // Batches nest, and the end of the inner one must not write: only the end of the
            // outermost does.
            using (store.BeginBatch())
            {
                store.SetInt("Car", 1);
                store.Save();
            }
            Assert.True(store.HasUnsavedChanges);
            // A second store on the same file sees only what has been written, so it shows that
            // neither Save call nor the inner batch's end reached the disk. It is disposed at the
            // end of this block, just before the outer batch ends and writes.
            using var midway = KeyValueStore.Open(StorePath, new Log());
            Assert.False(midway.HasKey("Coins"));
        }

        // Ending the batch carries out the saves asked for inside it; no further Save call is
        // needed.
        Assert.False(store.HasUnsavedChanges);
        using var after = KeyValueStore.Open(StorePath, new Log());
        Assert.Equal((5, 1), (after.GetInt("Coins"), after.GetInt("Car")));
    }
}
