using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

// The entry's referenced assets and their preload.
public partial class ActiveBusinessData
{
    // An entry made in code (tools, tests) holds its business itself.
    [NonSerialized]
    private BusinessData? _businessDataInCode;

    /// <summary>The business the entry places on the map: the one set in code, else the referenced asset.</summary>
    public BusinessData? businessData
    {
        get => _businessDataInCode ?? AssetOf(_businessDataAssetReference);
        set => _businessDataInCode = value;
    }

    /// <summary>The crate given at a breakpoint of this business.</summary>
    public CrateDataScriptableObject? BreakpointCrateDataScriptableObject => AssetOf(_breakpointCrateDataAssetReference);

    [NonSerialized]
    private CharacterData? _requiredCharacterInCode;

    /// <summary>The character whose level gates automation instead of the business level: the one set in code, else the referenced asset; none when unset.</summary>
    public CharacterData? requiredCharacter
    {
        get => _requiredCharacterInCode ?? AssetOf(_requiredCharacterAssetReference);
        set => _requiredCharacterInCode = value;
    }

    /// <summary>Starts loading the business, the breakpoint crate and the required character, in that order, each when named.</summary>
    public Routine? Preload() => new Task(LoadReferences()).routineHandle;

    private System.Collections.IEnumerator LoadReferences()
    {
        if (Assigned(_businessDataAssetReference))
        {
            yield return _businessDataAssetReference!.LoadAsyncCoroutine(null);
        }

        if (Assigned(_breakpointCrateDataAssetReference))
        {
            yield return _breakpointCrateDataAssetReference!.LoadAsyncCoroutine(null);
        }

        if (Assigned(_requiredCharacterAssetReference))
        {
            yield return _requiredCharacterAssetReference!.LoadAsyncCoroutine(null);
        }
    }

    private static bool Assigned<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned();

    private static T? AssetOf<T>(AssetReference<T>? reference)
        where T : EngineObject => Assigned(reference) ? reference!.asset : null;
}
