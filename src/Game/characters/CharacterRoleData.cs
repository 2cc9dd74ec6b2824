using Engine.Objects;

/// <summary>A character role; declared for its typed reference, held by nothing yet.</summary>
public partial class CharacterRoleData : Asset
{
}
