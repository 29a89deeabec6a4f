/*
 * Checks the JSON form of records, which consists of their public fields, through writing, cloning
 * and reading. The nested pair of classes supplies an inherited field, a property and defaults to
 * watch.
 */
using System.Text.Json;

namespace KVT.Tests;

public class RecordJsonTests
{
    [Fact]
    public void RecordIsItsPublicFieldsBaseFirstAndClonesDeeply()
    {
        var record = new Derived { m_code = "é", day = DayOfWeek.Tuesday, items = [1, 2] };

        // The cast shows that the runtime type decides what is written. The Code property is left
        // out, the enum is a number and é is not escaped.
        Assert.Equal("""{"m_code":"é","day":2,"items":[1,2]}""", ((Base)record).ToJsonRecord());

        record.CloneViaJson().items.Clear();
        Assert.Equal([1, 2], record.items);
    }

    [Fact]
    public void ReadingKeepsDefaultsForMissingAndNullFieldsAndThrowsOnDamage()
    {
        // A null or absent field keeps its initialiser, so items stays [7], and unknown names are
        // skipped.
        Derived? record = """{"items":null,"unknown":1}""".ToObjectFromJsonRecord<Derived>();

        Assert.Equal("default", record?.m_code);
        Assert.Equal([7], record?.items);
        Assert.ThrowsAny<JsonException>(() => "{\"day\":".ToObjectFromJsonRecord<Derived>());
    }

    private class Base
    {
        public string m_code = "default";

        public string Code => m_code;
    }

    private sealed class Derived : Base
    {
        public DayOfWeek day;
        public List<int> items = [7];
    }
}
