/*
 * Checks the registry KavoPrefAdapter keeps beside the preference store: one entry per key with
 * its type and last value as text. Reads and writes through the adapter update the registry in
 * memory, and SaveStoredPref writes it to the store as JSON under a key of its own. The adapter is
 * called statically, so each test first creates a host whose store it then works on. Tests of a
 * saved registry must fill that store before the host is created. The registry and the store can
 * differ, and several tests pin down exactly where.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Storage;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Persistence;

public class KavoPrefAdapterTests
{
    [Fact]
    public void The_registry_text_lists_keys_in_first_use_order_with_types_and_last_values()
    {
        using var game = new GameTestHost(isBuilt: false);

        // Five calls leave four entries: the second write to Currency changes its value to -7 but
        // not its place. Reads count as first use too, registering their defaults 0.25 and 0.
        KavoPrefAdapter.SetInt("Currency", 120);
        KavoPrefAdapter.GetFloat("stage_progress", 0.25f);
        KavoPrefAdapter.SetString("selected_glove", "Glove3 \"gold\" 金");
        KavoPrefAdapter.GetInt("level");
        KavoPrefAdapter.SetInt("Currency", -7);
        KavoPrefAdapter.SaveStoredPref();

        // The whole text is compared, so order, field names and escaping are all fixed: quotes are
        // escaped while the non-ASCII character is written as it is.
        Assert.Equal(
            "{\"data\":[" +
            "{\"prefKey\":\"Currency\",\"prefType\":\"int\",\"value\":\"-7\"}," +
            "{\"prefKey\":\"stage_progress\",\"prefType\":\"float\",\"value\":\"0.25\"}," +
            "{\"prefKey\":\"selected_glove\",\"prefType\":\"string\",\"value\":\"Glove3 \\\"gold\\\" 金\"}," +
            "{\"prefKey\":\"level\",\"prefType\":\"int\",\"value\":\"0\"}]}",
            game.Store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty));
    }

    /// <summary>
    /// Seven significant digits are kept, so 12345678 rounds to 1.234568E+07 and a third ends after
    /// seven threes. Large and small values switch to exponent form.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0f, "0")]
    public void Float_values_are_registered_in_the_invariant_seven_digit_form(float value, string expected)
    {
        using var game = new GameTestHost(isBuilt: false);

        KavoPrefAdapter.SetFloat("f", value);

        Assert.Equal(expected, KavoPrefAdapter.ReadStoredPrefData()["f"].value);
    }

    /// <summary>
    /// 12 and 120 share their first digits, and -1 and 1 differ only in sign, so a comparison that
    /// looked at part of the text would keep the wrong one. The last pair covers the ends of the
    /// int range.
    /// </summary>
    [Theory]
    [InlineData(12, 120, "120")]
    [InlineData(120, 12, "12")]
    [InlineData(-1, 1, "1")]
    [InlineData(300, 300, "300")]
    [InlineData(int.MinValue, int.MaxValue, "2147483647")]
    public void A_rewritten_int_registers_the_new_value_and_a_repeated_one_keeps_its_text(int first, int second, string expected)
    {
        using var game = new GameTestHost(isBuilt: false);

        KavoPrefAdapter.SetInt("Currency", first);
        var firstText = KavoPrefAdapter.ReadStoredPrefData()["Currency"].value;
        KavoPrefAdapter.SetInt("Currency", second);
        // Reading the key back must leave the registered text as the write set it.
        KavoPrefAdapter.GetInt("Currency");

        var recorded = KavoPrefAdapter.ReadStoredPrefData()["Currency"].value;
        Assert.Equal(expected, recorded);
        if (first == second)
        {
            // An unchanged value must keep the very same string object, not just equal text, so
            // repeated writes do not build new strings.
            Assert.Same(firstText, recorded);
        }
    }

    /// <summary>
    /// 0.100000024 is a different float from 0.1 but has the same seven digits, so the text stays
    /// "0.1". 0.1000001 differs in the seventh digit and must replace it.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, "0.25")]
    [InlineData(0.1f, 0.100000024f, "0.1")]
    [InlineData(0.1f, 0.1000001f, "0.1000001")]
    [InlineData(1f / 3f, 1f, "1")]
    public void A_rewritten_float_registers_its_seven_digit_text(float first, float second, string expected)
    {
        using var game = new GameTestHost(isBuilt: false);

        KavoPrefAdapter.SetFloat("f", first);
        KavoPrefAdapter.GetFloat("f");
        KavoPrefAdapter.SetFloat("f", second);

        Assert.Equal(expected, KavoPrefAdapter.ReadStoredPrefData()["f"].value);
    }

    [Fact]
    public void Reading_a_missing_key_returns_the_default_registers_it_and_leaves_the_store_without_it()
    {
        using var game = new GameTestHost(isBuilt: false);

        Assert.Equal(7, KavoPrefAdapter.GetInt("x", 7));

        // The default goes only into the registry; the store itself gets no value from a read.
        Assert.False(game.Store.HasKey("x"));
        var entry = KavoPrefAdapter.ReadStoredPrefData()["x"];
        Assert.Equal(("int", "7"), (entry.prefType, entry.value));

        var exported = KavoPrefAdapter.ExportPrefs(fromConsole: true);
        Assert.Contains("{\"prefKey\":\"x\",\"prefType\":\"int\",\"value\":\"7\"}", exported);
        // The export is also placed on the clipboard, with the same text as the returned value.
        Assert.Equal(exported, Clipboard.GetText());
        Assert.True(KavoPrefAdapter.ImportPrefs(exported));
        // Importing writes registry entries to the store, so the key that was only read now exists
        // there. The default of 0 here shows that the 7 is a stored value.
        Assert.Equal(7, game.Store.GetInt("x", 0));
    }

    [Fact]
    public void A_string_read_without_default_does_not_register_but_one_with_default_does()
    {
        using var game = new GameTestHost(isBuilt: false);

        // The two overloads differ: only the call that is given a default leaves an entry in the
        // registry.
        KavoPrefAdapter.GetString("plain");
        KavoPrefAdapter.GetString("with_default", string.Empty);

        Assert.False(KavoPrefAdapter.ReadStoredPrefData().ContainsKey("plain"));
        Assert.True(KavoPrefAdapter.ReadStoredPrefData().ContainsKey("with_default"));
    }

    [Fact]
    public void A_key_rewritten_with_another_type_keeps_its_place()
    {
        using var game = new GameTestHost(isBuilt: false);

        KavoPrefAdapter.SetInt("a", 1);
        KavoPrefAdapter.SetInt("b", 2);
        KavoPrefAdapter.SetString("a", "one");

        var entries = KavoPrefAdapter.ReadStoredPrefData().Values.ToList();
        // The later string write replaces the type and value of "a" in place, so it stays ahead of
        // "b" and gets no second entry.
        Assert.Equal(["a", "b"], entries.Select(e => e.prefKey));
        Assert.Equal(("string", "one"), (entries[0].prefType, entries[0].value));
    }

    [Fact]
    public void Delete_all_empties_the_store_but_the_next_save_writes_the_registry_back()
    {
        using var game = new GameTestHost(isBuilt: false);
        KavoPrefAdapter.SetInt("Currency", 5);
        KavoPrefAdapter.SetString("name", "x");

        // This clears the store but not the registry in memory, so the next save still lists both
        // keys.
        KavoPrefAdapter.DeleteAll();
        Assert.False(game.Store.HasKey("Currency"));

        KavoPrefAdapter.SaveStoredPref();
        var saved = game.Store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty);
        Assert.Contains("\"Currency\"", saved);
        Assert.Contains("\"name\"", saved);
    }

    [Fact]
    public void A_saved_registry_loads_first_in_its_order_and_new_keys_follow()
    {
        // The store is filled before the host exists, so the adapter meets a registry from an
        // earlier run.
        var store = new MemoryPreferenceStore();
        store.SetString(
            KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY,
            "{\"data\":[{\"prefKey\":\"z\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"a\",\"prefType\":\"float\",\"value\":\"2\"}]}");
        using var game = new GameTestHost(store: store, isBuilt: false);

        KavoPrefAdapter.SetInt("m", 3);
        KavoPrefAdapter.SetFloat("a", 4f);

        // The saved keys keep their order even though "m" is used before "a". Writing "a" updates
        // its loaded entry from 2 to 4, and only "m" is appended.
        Assert.Equal(["z", "a", "m"], KavoPrefAdapter.ReadStoredPrefData().Keys);
        Assert.Equal("4", KavoPrefAdapter.ReadStoredPrefData()["a"].value);
    }

    /// <summary>
    /// The cases are a cut-off text, a missing list, a null entry and an array where an object
    /// belongs. Three of them are valid JSON, so the shape has to be checked as well as the syntax.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[")]
    [InlineData("{\"data\":null}")]
    [InlineData("{\"data\":[null]}")]
    [InlineData("[1,2]")]
    public void A_damaged_saved_registry_is_reported_in_one_line_without_a_trace_and_rebuilt_once(string damaged)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, damaged);
        using var game = new GameTestHost(store: store, isBuilt: false);

        KavoPrefAdapter.SetInt("k", 1);
        // A second use must not report the damage again; one log line covers both calls.
        KavoPrefAdapter.GetInt("k");

        Assert.Equal(["k"], KavoPrefAdapter.ReadStoredPrefData().Keys);
        var line = Assert.Single(game.LogLines);
        Assert.Equal((LogLevel.Error, null), (line.Level, line.Exception));
        Assert.StartsWith("[KavoPrefAdapter] The saved key registry is damaged", line.Message, StringComparison.Ordinal);

        // The next start finds a sound registry and says nothing.
        KavoPrefAdapter.ResetForNewProcess();
        // No explicit save came before the reset, so the rebuilt registry must already be in the
        // store; otherwise this read would log a second error.
        KavoPrefAdapter.GetInt("k");
        Assert.Single(game.LogLines);
    }
}
