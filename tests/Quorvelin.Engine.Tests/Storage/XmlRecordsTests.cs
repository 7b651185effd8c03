/*
 * Pins down the XML text that XmlRecords writes and how it reads such text back. The nested
 * classes are sample records whose field defaults are chosen to show whether a value was read,
 * left alone or replaced. Some tests compare exact text, others make a round trip through Write
 * and TryRead, and the rest feed in bad input. TryRead reports trouble through its result and a
 * message, while ReadOr returns the caller's fallback.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;

namespace Quorvelin.Engine.Tests.Storage;

public class XmlRecordsTests
{
    public enum Difficulty { Easy, Hard }

    public class SaveBase
    {
        /// <summary>
        /// Inherited fields are written before those of the derived class, so this one comes first
        /// in the XML.
        /// </summary>
        public int version = 1;
    }

    public class ControllerData : SaveBase
    {
        /// <summary>
        /// Null leaves the element out altogether, whereas the empty note below is written as an
        /// empty element.
        /// </summary>
        public string? title;
        public string note = "";
        public float speed = 0.1f;
        public bool inverted;
        /// <summary>
        /// Hard is not the enum's zero value, so a default that was kept can be told from one that
        /// was reset.
        /// </summary>
        public Difficulty difficulty = Difficulty.Hard;
        /// <summary>
        /// The list starts filled, so reading an empty element has to clear it, and reading items
        /// must not add to these two.
        /// </summary>
        public List<KeyCode> actionButtons = new() { KeyCode.Z, KeyCode.JoystickButton0 };
        public int[] extra = [];
        public List<Slot> slots = new() { new Slot { id = 3 } };
    }

    public class Slot
    {
        public int id;
        public string label = "left";
    }

    /// <summary>
    /// The line ends in a bare \n, as do all expected texts, so the writer must not use the
    /// platform's line ending.
    /// </summary>
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    [Fact]
    public void A_record_is_written_base_fields_first_with_nulls_left_out_and_empty_lists_as_empty_elements()
    {
        Assert.Equal(
            Declaration +
            $"<ControllerData {Namespaces}>\n" +
            "  <version>1</version>\n" +
            "  <note />\n" +
            "  <speed>0.1</speed>\n" +
            "  <inverted>false</inverted>\n" +
            "  <difficulty>Hard</difficulty>\n" +
            "  <actionButtons>\n" +
            "    <KeyCode>Z</KeyCode>\n" +
            "    <KeyCode>JoystickButton0</KeyCode>\n" +
            "  </actionButtons>\n" +
            "  <extra />\n" +
            "  <slots>\n" +
            "    <Slot>\n" +
            "      <id>3</id>\n" +
            "      <label>left</label>\n" +
            "    </Slot>\n" +
            "  </slots>\n" +
            "</ControllerData>",
            XmlRecords.Write(new ControllerData()));
    }

    /// <summary>
    /// The array and the set share the root ArrayOfString, so the text alone does not tell them
    /// apart and the reader needs the type. The item of two blanks checks that white space is kept
    /// as content.
    /// </summary>
    public static TheoryData<object, string> BareForms => new()
    {
        { 1.5f, Declaration + $"<float {Namespaces}>1.5</float>" },
        { 7, Declaration + $"<int {Namespaces}>7</int>" },
        { "0110", Declaration + $"<string {Namespaces}>0110</string>" },
        { new List<int> { 3, 40 }, Declaration + $"<ArrayOfInt {Namespaces}>\n  <int>3</int>\n  <int>40</int>\n</ArrayOfInt>" },
        { new[] { "0101", "", "  " }, Declaration + $"<ArrayOfString {Namespaces}>\n  <string>0101</string>\n  <string />\n  <string>  </string>\n</ArrayOfString>" },
        { new HashSet<string> { "Event_A5_005", "Event_A4_102" }, Declaration + $"<ArrayOfString {Namespaces}>\n  <string>Event_A5_005</string>\n  <string>Event_A4_102</string>\n</ArrayOfString>" },
    };

    [Theory, MemberData(nameof(BareForms))]
    public void Bare_values_lists_and_sets_have_their_own_roots_and_read_back(object value, string text)
    {
        // The value arrives as object, so its runtime type is passed on to choose the root name
        // and the type to build.
        Assert.Equal(text, XmlRecords.Write(value, value.GetType()));
        Assert.True(XmlRecords.TryRead(text, value.GetType(), out var read, out _));
        Assert.IsType(value.GetType(), read);
        Assert.Equal(value, read);
    }

    [Fact]
    public void A_written_record_reads_back_with_its_values_and_odd_texts_intact()
    {
        var data = new ControllerData
        {
            title = "A < B & \"C\"\r\n  indented",
            speed = 1f / 3,
            inverted = true,
            difficulty = Difficulty.Easy,
            actionButtons = new(),
            extra = [1, -2],
        };
        // The problem text doubles as the assertion message, so a failed read shows the reader's
        // own reason.
        Assert.True(XmlRecords.TryRead<ControllerData>(XmlRecords.Write(data), out var read, out string problem), problem);
        Assert.NotNull(read);
        Assert.Equal(data.title, read.title);
        Assert.Equal(data.speed, read.speed);
        Assert.True(read.inverted);
        Assert.Equal(Difficulty.Easy, read.difficulty);
        Assert.Empty(read.actionButtons);
        Assert.Equal([1, -2], read.extra);
        Assert.Equal(3, read.slots[0].id);
    }

    [Fact]
    public void Text_without_a_declaration_reads_and_missing_elements_keep_their_defaults()
    {
        // An unknown element is skipped, a list element that is present but empty clears the
        // default list, and absent elements leave their fields as constructed.
        const string text = "<ControllerData><speed>2.5</speed><actionButtons /><unknown>9</unknown></ControllerData>";
        Assert.True(XmlRecords.TryRead<ControllerData>(text, out var read, out _));
        Assert.NotNull(read);
        Assert.Equal(2.5f, read.speed);
        Assert.Empty(read.actionButtons);
        Assert.Equal(Difficulty.Hard, read.difficulty);
        Assert.Equal("left", read.slots[0].label);
    }

    /// <summary>
    /// The second value is what the message must mention: the element at fault, the expected root,
    /// or that the text is empty. For the unclosed text any message will do.
    /// </summary>
    [Theory]
    [InlineData("<ControllerData><speed>", "")]
    [InlineData("<ControllerData><speed>fast</speed></ControllerData>", "speed")]
    [InlineData("<ControllerData><difficulty>Medium</difficulty></ControllerData>", "difficulty")]
    [InlineData("<Slot />", "ControllerData")]
    [InlineData("", "empty")]
    public void Malformed_text_is_reported_not_thrown(string text, string mentioned)
    {
        Assert.False(XmlRecords.TryRead(text, out ControllerData? _, out string problem));
        Assert.Contains(mentioned, problem);
    }

    [Fact]
    public void A_malformed_saved_record_falls_back_with_a_warning()
    {
        // The runtime must exist before the reads, because their warning is looked up in its log.
        using var runtime = new Runtime();
        var fallback = new List<int> { 0, 0 };
        Assert.Same(fallback, XmlRecords.ReadOr("<ArrayOfInt><int>x</int></ArrayOfInt>", fallback));
        Assert.Same(fallback, XmlRecords.ReadOr("", fallback));
        // Both reads return the very same fallback list, yet together they leave exactly one
        // warning.
        Assert.Single(runtime.Log.At(LogLevel.Warning));
    }
}
