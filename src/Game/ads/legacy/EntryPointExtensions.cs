/*
 * Maps each offerwall entry point to its fixed lower-case name with a single stateless switch.
 */
namespace Kestrelwick.Services.VideoAds;

/// <summary>The names the offerwall service knows its entry points by.</summary>
public static class EntryPointExtensions
{
    /// <summary>
    /// Unknown has no arm of its own, so it and an undefined number such as 42 both give "unknown"
    /// instead of throwing.
    /// </summary>
    public static string GetValue(this OfferwallEntryPoint kind) => kind switch
    {
        OfferwallEntryPoint.Other => "other",
        OfferwallEntryPoint.MainMenu => "main_menu",
        OfferwallEntryPoint.Hud => "hud",
        OfferwallEntryPoint.Exit => "exit",
        OfferwallEntryPoint.Fail => "fail",
        OfferwallEntryPoint.Complete => "complete",
        OfferwallEntryPoint.Inbox => "inbox",
        OfferwallEntryPoint.Initialisation => "initialisation",
        OfferwallEntryPoint.Store => "store",
        _ => "unknown",
    };
}
