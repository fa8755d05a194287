/*
 * Runs the same assertions against each store kind, so the in-memory and the SQLite store cannot
 * drift apart in behaviour. Theory data supplies the kind, in some tests crossed with a key or a
 * named call, and StoreKinds.Open turns it into an IPreferenceStore in this instance's folder.
 * xUnit creates a new instance of the class per test case, so cases share no folder. A test's
 * store is disposed before the method returns, and the folder is removed afterwards by Dispose.
 */
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

/// <summary>The contract both stores keep: typed values under any key, defaults, deletes and atomic batches.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public static TheoryData<StoreKind> Stores => StoreKinds.All;

    public static TheoryData<StoreKind, string> StoresAndKeys
    {
        get
        {
            var data = new TheoryData<StoreKind, string>();
            // Enumerating the enum makes a newly added store kind join these cases without an edit
            // here.
            foreach (var kind in Enum.GetValues<StoreKind>())
            {
                foreach (var key in TestKeys.All)
                {
                    data.Add(kind, key);
                }
            }

            return data;
        }
    }

    public static TheoryData<StoreKind, string> StoresAndNullKeyCalls
    {
        get
        {
            var data = new TheoryData<StoreKind, string>();
            foreach (var kind in Enum.GetValues<StoreKind>())
            {
                // The row carries the call's name, a plain string that the runner can show in the
                // case's title; the test looks the delegate up again by that name.
                foreach (var call in _nullKeyCalls.Keys)
                {
                    data.Add(kind, call);
                }
            }

            return data;
        }
    }

    /// <summary>
    /// The names double as test data and lookup keys, so they must be unique. "SetString value" is
    /// the odd one out: its key is valid and its value is null, which is why the test using this
    /// table also checks that "key" was not stored.
    /// </summary>
    private static readonly Dictionary<string, Action<IPreferenceStore>> _nullKeyCalls = new()
    {
        ["GetInt"] = store => store.GetInt(null!),
        ["SetInt"] = store => store.SetInt(null!, 1),
        ["GetFloat"] = store => store.GetFloat(null!),
        ["SetFloat"] = store => store.SetFloat(null!, 1f),
        ["GetString"] = store => store.GetString(null!),
        ["SetString"] = store => store.SetString(null!, "x"),
        ["SetString value"] = store => store.SetString("key", null!),
        ["HasKey"] = store => store.HasKey(null!),
        ["DeleteKey"] = store => store.DeleteKey(null!),
        ["WriteBatch list"] = store => store.WriteBatch(null!),
    };

    [Theory]
    [MemberData(nameof(StoresAndKeys))]
    public void Every_type_round_trips_under_any_key_and_a_new_type_replaces_the_old(StoreKind kind, string key)
    {
        using var store = StoreKinds.Open(kind, _folder);

        store.SetInt(key, -42);
        Assert.Equal(-42, store.GetInt(key, 7));
        Assert.True(store.HasKey(key));

        store.SetFloat(key, 2.5f);
        Assert.Equal(2.5f, store.GetFloat(key, 7f));
        // The float has replaced the int under this key, so the int read yields the caller's 7,
        // neither the old -42 nor 2.5 converted to a number.
        Assert.Equal(7, store.GetInt(key, 7));

        store.SetString(key, "值 'x' \"y\"");
        // Quotes of both kinds and non-ASCII text would come back changed if the value were pasted
        // into a statement or stored in a narrow encoding.
        Assert.Equal("值 'x' \"y\"", store.GetString(key, "fallback"));
        Assert.Equal(7f, store.GetFloat(key, 7f));

        store.DeleteKey(key);
        Assert.False(store.HasKey(key));
        Assert.Equal("fallback", store.GetString(key, "fallback"));
    }

    [Theory]
    [InlineData(StoreKind.Memory, "int")]
    [InlineData(StoreKind.Memory, "float")]
    [InlineData(StoreKind.Memory, "string")]
    [InlineData(StoreKind.Sqlite, "int")]
    [InlineData(StoreKind.Sqlite, "float")]
    [InlineData(StoreKind.Sqlite, "string")]
    public void Reading_a_key_as_another_type_returns_the_callers_default(StoreKind kind, string writtenType)
    {
        using var store = StoreKinds.Open(kind, _folder);
        switch (writtenType)
        {
            case "int": store.SetInt("key", 5); break;
            case "float": store.SetFloat("key", 5f); break;
            default: store.SetString("key", "5"); break;
        }

        // A single written value is read in three ways, and just the matching read may see it. For
        // "float" the results are -1, 5 and "none". The number 5 and the text "5" are chosen
        // because they would convert easily, so a store that coerced types would fail here.
        Assert.Equal(writtenType == "int" ? 5 : -1, store.GetInt("key", -1));
        Assert.Equal(writtenType == "float" ? 5f : -1f, store.GetFloat("key", -1f));
        Assert.Equal(writtenType == "string" ? "5" : "none", store.GetString("key", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_as_the_default_given_or_zero_and_empty(StoreKind kind)
    {
        using var store = StoreKinds.Open(kind, _folder);

        Assert.False(store.HasKey("missing"));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0.25f, store.GetFloat("missing", 0.25f));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("d", store.GetString("missing", "d"));
        Assert.Equal("", store.GetString("missing"));
        // Deleting a key that was never there must neither throw nor create it.
        store.DeleteKey("missing");
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Floats_keep_their_exact_bits(StoreKind kind)
    {
        using var store = StoreKinds.Open(kind, _folder);

        foreach (var value in TestKeys.SpecialFloats)
        {
            store.SetFloat("f", value);
            // Comparing bits tells 0 from -0 and one NaN pattern from another, which float
            // equality does not. The read passes no default, so a lost value would come back as 0.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("f")));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_removes_every_key_and_the_store_takes_new_ones_after(StoreKind kind)
    {
        using var store = StoreKinds.Open(kind, _folder);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteAll();

        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"));
        // Reusing a deleted key shows that the clearing leaves no mark that hides later writes.
        store.SetInt("a", 4);
        Assert.Equal(4, store.GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_writes_every_value_and_a_repeated_key_keeps_the_later_one(StoreKind kind)
    {
        using var store = StoreKinds.Open(kind, _folder);
        // The key starts as text so that the batch has to change its type as well as its value.
        store.SetString("level", "old");

        // "level" occurs twice, as 3 and then as 4. Writes take effect in list order, so 4 is what
        // remains, and the earlier text "old" is no longer readable.
        var committed = store.WriteBatch([
            PreferenceWrite.Int("level", 3),
            PreferenceWrite.Float("volume", 0.5f),
            PreferenceWrite.String("name", "拳手"),
            PreferenceWrite.Int("level", 4),
        ]);

        Assert.True(committed);
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("拳手", store.GetString("name"));
        // An empty batch has nothing to write and still reports success.
        Assert.True(store.WriteBatch([]));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_with_an_empty_element_is_refused_before_anything_is_written(StoreKind kind)
    {
        using var store = StoreKinds.Open(kind, _folder);

        // The valid write comes before the empty one on purpose: a store that checked elements
        // while writing them would leave "first" behind.
        Assert.Throws<ArgumentException>(() => store.WriteBatch([PreferenceWrite.Int("first", 1), default]));

        Assert.False(store.HasKey("first"));
    }

    [Theory]
    [MemberData(nameof(StoresAndNullKeyCalls))]
    public void A_null_key_or_string_is_refused(StoreKind kind, string call)
    {
        using var store = StoreKinds.Open(kind, _folder);

        Assert.Throws<ArgumentNullException>(() => _nullKeyCalls[call](store));
        // This matters for the "SetString value" case, where a store could record the key before
        // noticing the null value.
        Assert.False(store.HasKey("key"));
    }

    [Fact]
    public void A_batch_write_refuses_a_null_key_or_string()
    {
        // The factories check their arguments when called, so a null is reported where the write
        // is built and not later when the batch runs.
        Assert.Throws<ArgumentNullException>(() => PreferenceWrite.Int(null!, 1));
        Assert.Throws<ArgumentNullException>(() => PreferenceWrite.Float(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => PreferenceWrite.String(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => PreferenceWrite.String("key", null!));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_disposed_store_refuses_every_call(StoreKind kind)
    {
        // There is no using here because the test disposes by hand. The second Dispose must do
        // nothing, while the calls after it must throw.
        var store = StoreKinds.Open(kind, _folder);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.WriteBatch([PreferenceWrite.Int("a", 1)]));
        Assert.Throws<ObjectDisposedException>(() => store.Save());
    }

    public void Dispose() => _folder.Dispose();
}
