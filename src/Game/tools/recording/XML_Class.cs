/*
 * Maps the log to XML through XmlSerializer, which takes the element and attribute names from
 * these types and properties. Read_XML looks for the same names as plain strings, so a rename here
 * has to be repeated there. InputRecording appends steps to a TestRun while the game runs, and the
 * run's Save turns the whole tree into a file in one go.
 */
using System.Xml.Serialization;

/// <summary>The record tree of an input-recording log: a test run of steps, each with the labels visible at that moment.</summary>
public static class XML_Class
{
    private static void Write<T>(T record, string fileName)
    {
        // Built before the file is opened, so a type the serializer rejects throws while an
        // existing file is still intact.
        var serializer = new XmlSerializer(typeof(T));
        using var stream = new FileStream(fileName, FileMode.Create, FileAccess.Write);
        serializer.Serialize(stream, record);
    }

    /// <summary>The log's root: the steps plus settings carried for the test runner.</summary>
    public sealed class TestRun
    {
        public MultiStepTest multiStepTestData { get; set; } = new();

        [XmlAttribute]
        public bool resetData { get; set; } = true;

        /// <summary>
        /// Null leaves the attribute out and reads back as null; an empty string is written as an
        /// empty attribute.
        /// </summary>
        [XmlAttribute]
        public string? saveDataSnapshotToLoad { get; set; } = "";

        [XmlAttribute]
        public int testCaseCount { get; set; }

        [XmlAttribute]
        public bool verboseTestCase { get; set; }

        /// <summary>Counts the steps and writes the whole run, replacing the file.</summary>
        public void Save(string fileName)
        {
            testCaseCount = multiStepTestData.testStepsList.Count;
            Write(this, fileName);
        }
    }

    public sealed class MultiStepTest
    {
        public List<TestStep> testStepsList { get; set; } = [];

        public void Save(string fileName) => Write(this, fileName);
    }

    public sealed class TestStep
    {
        /// <summary>
        /// XmlSerializer rejects a type that has no parameterless constructor.
        /// </summary>
        public TestStep()
        {
        }

        public TestStep(string buttonName, float deltaInputTime, int stepNum)
        {
            this.buttonName = buttonName;
            this.deltaInputTime = deltaInputTime;
            this.stepNum = stepNum;
        }

        /// <summary>
        /// The recorder passes the list's count before adding the step, so numbering starts at 0.
        /// </summary>
        [XmlAttribute]
        public int stepNum { get; set; }

        [XmlAttribute]
        public string buttonName { get; set; } = "";

        /// <summary>
        /// Seconds since the previous recorded press: presses at 10.0 and 12.5 give the second step
        /// 2.5. A replay skips the wait when this is zero, negative or not finite.
        /// </summary>
        [XmlAttribute]
        public float deltaInputTime { get; set; }

        public List<TextObjValuePair> textObjectList { get; set; } = [];

        public void Save(string fileName) => Write(this, fileName);
    }

    public sealed class TextObjValuePair
    {
        public TextObjValuePair()
        {
        }

        public TextObjValuePair(string textObjName, string value)
        {
            this.textObjName = textObjName;
            this.value = value;
        }

        [XmlAttribute]
        public string textObjName { get; set; } = "";

        [XmlAttribute]
        public string value { get; set; } = "";
    }
}
