/// <summary>An arrangement of slots (for example for one, two or three reward cards); objects go into the slots in order.</summary>
public class Template : Behaviour
{
    public TemplateSlot[] slots { get; set; } = [];

    public int SlotCount => slots.Length;

    /// <summary>Object i into slot i, for as many as both have; extra objects or slots are left alone.</summary>
    public void Display(IReadOnlyList<SceneObject?> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        for (int i = 0; i < Math.Min(objects.Count, slots.Length); i++)
        {
            slots[i].Display(objects[i]);
        }
    }
}
