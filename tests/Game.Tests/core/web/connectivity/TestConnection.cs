using System.Reflection;
using Kestrelwick.Core;

namespace Game.Tests.Core.Web.Connectivity;

/// <summary>Puts the connection tester's last answer at "reachable and connected", as a passed check leaves it.</summary>
internal static class TestConnection
{
    public static void GoOnline()
    {
        Type tester = typeof(ConnectionTester);
        tester.GetField("_isConnected", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, true);
        FieldInfo reachability = tester.GetField("_lastReachability", BindingFlags.NonPublic | BindingFlags.Static)!;
        reachability.SetValue(null, Enum.ToObject(reachability.FieldType, 2));
    }
}
