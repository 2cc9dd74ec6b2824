namespace Features.Crates;

/// <summary>A loaded character, repeater or costume as a reward unlock: it can be unlocked while the park's record does not own it.</summary>
public sealed class ProgressUnlockableContent : IUnlockableContent
{
    public ProgressUnlockableContent(IProgressData data) => this.data = data ?? throw new ArgumentNullException(nameof(data));

    public IProgressData data { get; }

    public string dataName => data.GetDataName();

    public bool CanUnlock(UserData.Content contentMode)
    {
        UserProgressData? park = UserProgressData.ForPark(contentMode == UserData.Content.TimeLimitedEvent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent);
        return park is not null && data switch
        {
            CharacterData character => !park.HasUnlockedCharacter(character),
            RepeaterData repeater => !park.HasUnlockedRepeater(repeater),
            CostumeData costume => !park.HasUnlockedCostume(costume),
            _ => false,
        };
    }
}
