/// <summary>The sounds the character dialogs play as they open.</summary>
public static class DialogSounds
{
    public static void PlayMenuOpen() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
}
