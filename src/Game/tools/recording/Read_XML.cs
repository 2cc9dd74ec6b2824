/*
 * Makes one forward pass over the XML and matches elements by name alone, whatever their nesting;
 * the wrapper elements around the lists match no case and are passed over. Steps and label pairs
 * join their lists in document order, which is the order a replay follows. The run is returned
 * only after the last node, so a log that fails midway yields an exception, which
 * InputRecordingSession.Replay logs before giving up.
 */
using System.Xml;

/// <summary>Reads an input-recording log back into its record tree.</summary>
public static class Read_XML
{
    /// <summary>
    /// The run of <paramref name="fileName"/>. Label pairs belong to the nearest step before them; a step
    /// without readable numbers, an unreadable run attribute or a pair before any step fails the read.
    /// </summary>
    public static XML_Class.TestRun ProcessTestRunXml(string fileName)
    {
        var run = new XML_Class.TestRun();
        XML_Class.TestStep? last = null;
        using XmlReader reader = XmlReader.Create(fileName);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            switch (reader.Name)
            {
                case "TestStep":
                    // The step number is stored as read and neither sorts nor checks the steps. An
                    // empty number passes Required, then fails in Parse with a FormatException.
                    last = new XML_Class.TestStep(
                        reader.GetAttribute("buttonName") ?? "",
                        float.Parse(Required(reader, "deltaInputTime"), NumberStyles.Float, CultureInfo.InvariantCulture),
                        int.Parse(Required(reader, "stepNum"), NumberStyles.Integer, CultureInfo.InvariantCulture));
                    run.multiStepTestData.testStepsList.Add(last);
                    break;
                case "TextObjValuePair":
                    if (last is null)
                    {
                        throw new InvalidDataException("A label pair comes before any test step.");
                    }

                    last.textObjectList.Add(new XML_Class.TextObjValuePair(reader.GetAttribute("textObjName") ?? "", reader.GetAttribute("value") ?? ""));
                    break;
                case "TestRun":
                    // A missing resetData reads as false here, although a new TestRun starts with
                    // true. XmlConvert accepts true, false, 1 and 0 in lower case only, so "True"
                    // throws a FormatException.
                    run.resetData = reader.GetAttribute("resetData") is { } reset && XmlConvert.ToBoolean(reset);
                    run.testCaseCount = reader.GetAttribute("testCaseCount") is { } count ? XmlConvert.ToInt32(count) : 0;
                    run.saveDataSnapshotToLoad = reader.GetAttribute("saveDataSnapshotToLoad");
                    if (reader.GetAttribute("verboseTestCase") is { } verbose)
                    {
                        run.verboseTestCase = XmlConvert.ToBoolean(verbose);
                    }

                    break;
            }
        }

        return run;
    }

    private static string Required(XmlReader reader, string attribute) =>
        reader.GetAttribute(attribute) ?? throw new InvalidDataException("A test step has no " + attribute + ".");
}
