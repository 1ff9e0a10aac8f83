/*
 * Checks the Settings record and the ways it is filled: from JSON through JSONToSettings, and from
 * the key store through PreferencesToSettings and SafeModel. A ModelDescription decides how a key
 * is stored: keys it declares are converted while parsing, others stay text and are converted when
 * first read with a typed getter. Several tests pin down the results of that late conversion, such
 * as a cached value outliving a change of its text. Tests that look at the log or the key store
 * open a DataScope first.
 */
using Model.Core;

namespace Zanto.Game.Tests.Data;

public class SettingsRecordTests
{
    /// <summary>
    /// Declares no key types, so whatever is parsed with it is kept as text.
    /// </summary>
    static readonly ModelDescription undeclared = new("1.0.0");

    static Settings Parse(string json) => JSONToSettings.Parse(json, undeclared)!;

    [Fact]
    public void MembersBecomeTextsAndFlagsAreCachedOnTypedRead()
    {
        // Text is kept as it was written: 1.50 keeps its last zero and a nested object keeps its
        // spacing, so it equals the same JSON sent as a string. A boolean becomes "True" and null
        // an empty text.
        var s = Parse("{\"a\": true, \"n\": null, \"x\": 1.50, \"o\": {\"k\": [1, 2]}, \"t\": \"{\\\"k\\\": [1, 2]}\"}");
        Assert.Equal("True", s.GetString("a"));
        Assert.False(s.HasBool("a"));
        Assert.True(s.GetBool("a", false));
        Assert.True(s.HasBool("a"));
        Assert.Equal("", s.GetString("n"));
        Assert.Equal("1.50", s.GetString("x"));
        Assert.Equal("{\"k\": [1, 2]}", s.GetString("o"));
        Assert.Equal(s.GetString("o"), s.GetString("t"));
    }

    /// <summary>
    /// Spaces around a number are accepted, a fraction is not. When the text does not parse, the
    /// caller's default of 7 comes back and is not cached, so it cannot pass for a stored value
    /// later.
    /// </summary>
    [Theory]
    [InlineData("x", 7, false)]
    [InlineData(" 42 ", 42, true)]
    [InlineData("-3", -3, true)]
    [InlineData("4.5", 7, false)]
    public void IntegerReadsFallBackToTheTextAndCacheOnlyWhatParsed(string text, int expected, bool cached)
    {
        var s = new Settings();
        s.SetString("n", text);
        Assert.Equal(expected, s.GetInt("n", 7));
        Assert.Equal(cached, s.HasInt("n"));
    }

    /// <summary>
    /// The first GetFloat stores 2.5 beside the text, and later reads take that value without
    /// looking at the text again. Code that changes a setting after a typed read must therefore set
    /// the typed value.
    /// </summary>
    [Fact]
    public void ACachedTypedValueWinsAfterTheTextChanges()
    {
        var s = new Settings();
        s.SetString("f", "2.5");
        Assert.Equal(2.5f, s.GetFloat("f", 0));
        s.SetString("f", "9");
        Assert.Equal(2.5f, s.GetFloat("f", 0));
    }

    [Fact]
    public void AMissingTextIsLoggedAndAbsent()
    {
        using var scope = new DataScope();
        Assert.Null(new Settings().GetString("gone"));
        Assert.Equal(1, scope.Log.Count("Missing key: gone"));
    }

    /// <summary>
    /// Overriding with "c" alone changes nothing, because "c" is not in the target; with "b" and
    /// "c" only "b" changes. Appending is what brings in new keys.
    /// </summary>
    [Fact]
    public void OverrideOnlyReplacesKeysAlreadyPresentAndAppendAddsAll()
    {
        var s = Parse("{\"a\": \"1\", \"b\": \"2\"}");
        s.OverrideWithSettingsFrom(Parse("{\"c\": \"3\"}"));
        Assert.Equal("a : 1 (string)\nb : 2 (string)\n", s.ToString());
        s.OverrideWithSettingsFrom(Parse("{\"b\": \"9\", \"c\": \"3\"}"));
        Assert.Equal("a : 1 (string)\nb : 9 (string)\n", s.ToString());
        s.AppendSettingsFrom(Parse("{\"c\": \"3\"}"));
        Assert.Equal("3", s.GetString("c"));
    }

    /// <summary>
    /// The keys are searched, but what comes back is their values: "chest.a" and "x.chest" match
    /// and give 1 and 3.
    /// </summary>
    [Fact]
    public void KeysContainingGiveTheValuesInOrder()
    {
        var s = Parse("{\"chest.a\": \"1\", \"b\": \"2\", \"x.chest\": \"3\"}");
        Assert.Equal(new[] { "1", "3" }, s.GetKeysContaining("chest"));
    }

    /// <summary>
    /// Filters are matched against the whole printed line, type suffix included, so "INT" finds
    /// "(int)". The final line break survives when only a forbidden list is given, but not with an
    /// allowed list.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "INT" }, "n : 4 (int)")]
    [InlineData(new[] { "STRING" }, null, "n : 4 (int)\nf : 0.5 (float)\nb : True (bool)\n")]
    [InlineData(new[] { "zzz" }, new[] { "zzz" }, "")]
    public void TheDumpFiltersByLineInAnyCase(string[]? forbidden, string[]? allowed, string expected)
    {
        var s = Parse("{\"a\": \"1\"}");
        s.SetInt("n", 4);
        s.SetFloat("f", 0.5f);
        s.SetBool("b", true);
        Assert.Equal(expected, s.ToString(forbidden, allowed));
    }

    /// <summary>
    /// A copy can be changed without touching its source, but a record rebuilt from the
    /// serializable form shares the same texts, so a change there shows in the original.
    /// </summary>
    [Fact]
    public void ShallowCopyAndSerializableFormShareOrCopyAsTheySay()
    {
        var s = Parse("{\"a\": \"1\"}");
        var copy = s.ShallowCopy();
        copy.SetString("a", "2");
        Assert.Equal("1", s.GetString("a"));
        var shared = Settings.FromSerializableSettings(s.ToSerializableSettings());
        shared.SetString("a", "3");
        Assert.Equal("3", s.GetString("a"));
    }

    /// <summary>
    /// Whole numbers may have thousands separators, floats may have spaces and an exponent, and a
    /// flag may be a word in any case or a number, where 0 is false and 3 is true.
    /// </summary>
    [Theory]
    [InlineData(ModelDescription.ValueType.INT, "1,000", 1000)]
    [InlineData(ModelDescription.ValueType.FLOAT, " 2.5e1 ", 25f)]
    [InlineData(ModelDescription.ValueType.BOOL, "TRUE", true)]
    [InlineData(ModelDescription.ValueType.BOOL, "0", false)]
    [InlineData(ModelDescription.ValueType.BOOL, "3", true)]
    public void DeclaredKeysAreStoredTyped(ModelDescription.ValueType type, string text, object expected)
    {
        var description = new ModelDescription("v");
        description.keysToTypes["k"] = type;
        var s = JSONToSettings.Parse("{\"k\": \"" + text + "\"}", description)!;
        // The bool arm leaves the arms without a common type, so each value is boxed as it is.
        // With int and float arms alone, the int would be widened to float before the comparison.
        object actual = type switch
        {
            ModelDescription.ValueType.INT => s.GetInt("k"),
            ModelDescription.ValueType.FLOAT => s.GetFloat("k"),
            _ => s.GetBool("k"),
        };
        Assert.Equal(expected, actual);
        Assert.False(s.HasString("k"));
    }

    [Theory]
    [InlineData(ModelDescription.ValueType.INT, "Couldn't convert abc to int!")]
    [InlineData(ModelDescription.ValueType.FLOAT, "Couldn't convert abc to float!")]
    [InlineData(ModelDescription.ValueType.BOOL, "Couldn't convert abc to bool!")]
    public void ADeclaredKeyThatDoesNotConvertFailsTheParse(ModelDescription.ValueType type, string message)
    {
        var description = new ModelDescription("v");
        description.keysToTypes["k"] = type;
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => JSONToSettings.Parse("{\"k\": \"abc\"}", description)).Message);
    }

    /// <summary>
    /// Null gives a null record and a log entry, while text that is not a JSON object throws.
    /// ThrowsAny is needed because System.Text.Json reports malformed text with a type derived from
    /// JsonException.
    /// </summary>
    [Fact]
    public void NoTextGivesNoRecordAndMalformedTextThrows()
    {
        using var scope = new DataScope();
        Assert.Null(JSONToSettings.Parse(null, undeclared));
        Assert.Equal(1, scope.Log.Count("Tried to parse invalid, null JSON result!"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JSONToSettings.Parse("[1]", undeclared));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JSONToSettings.Parse("{", undeclared));
    }

    [Fact]
    public void ASafeModelOfASavedVersionWithNoDeclaredKeysStartsEmpty()
    {
        using var scope = new DataScope();
        var description = new ModelDescription("2.0.0");
        // This call marks the version as saved, under a key ending in the version text. The
        // description declares no keys, so the model has nothing to load.
        PreferencesToSettings.SavedModelDataFor(description);
        Assert.True(PreferencesToSettings.HasSavedModelDataFor(description));
        Assert.Equal(1, CloudSave.GetInt("has.saved.model.for.2.0.0", 0));
        Assert.Equal("", new SafeModel(description).Settings.ToString());
    }

    [Fact]
    public void ASafeModelOfASavedVersionLoadsItsDeclaredKeysFromTheKeyStore()
    {
        using var scope = new DataScope();
        var description = new ModelDescription("3.0.0");
        description.keysToTypes["speed"] = ModelDescription.ValueType.INT;
        description.keysToTypes["on"] = ModelDescription.ValueType.BOOL;
        PreferencesToSettings.SetInt("speed", 9);
        PreferencesToSettings.SetBool("on", true);
        Assert.Equal(1, CloudSave.GetInt("bool.prefix.on", 0));
        // Saving an empty record marks version 3.0.0 as saved and leaves the stored speed and flag
        // in place. The model then reads them back by the names and types the description
        // declares.
        PreferencesToSettings.Save(description, new Settings());
        var model = new SafeModel(description);
        Assert.Equal(9, model.Settings.GetInt("speed"));
        Assert.True(model.Settings.GetBool("on"));
    }
}
