/*
 * Awake does all the work, in one loop that makes a new scene object per index for each enabled
 * flag. The test type then decides who drives that object: the engine through a component's own
 * callback, the manager through a component, or the manager through a plain object holding the
 * transform. The manager is looked up on this same object, so it has to be there before Awake
 * runs.
 */
using Engine.Logging;

namespace Kestrelwick.Core.Test;

/// <summary>
/// Fills the scene with objects that all do the same small work per call, updated in the chosen
/// style, so a profiler can compare the frame cost of the styles. It measures nothing itself.
/// </summary>
public sealed class GlobalUpdateManagerPerformanceTest : Behaviour
{
    internal TestType _testType;
    internal bool _testUpdate;
    internal bool _testFixedUpdate;
    internal bool _testLateUpdate;
    /// <summary>
    /// Counted per enabled flag: 10000 with all three flags on makes 30000 scene objects, and zero
    /// makes none.
    /// </summary>
    internal int _nbObjectsToCreate = 10000;

    protected override void Awake()
    {
        IGlobalUpdateManager? manager = GetComponent<IGlobalUpdateManager>();
        // Only the engine style can do without a manager. Returning here for the others is what
        // makes the null-forgiving uses of manager in the loop valid.
        if (manager is null && _testType != TestType.EngineCallbacks)
        {
            EngineLog.Error($"Cannot run the {_testType} probe on '{Name}': it has no global update manager beside it.", this);
            return;
        }

        for (int i = 0; i < _nbObjectsToCreate; i++)
        {
            if (_testUpdate)
            {
                var obj = new SceneObject("Update probe " + i);
                switch (_testType)
                {
                    case TestType.EngineCallbacks:
                        obj.AddComponent<UpdatePerformanceTestBehaviour>();
                        break;
                    case TestType.ManagerComponents:
                        // With either list manager, an add first searches the existing entries for
                        // a duplicate, so that cost falls in Awake and not in the update passes.
                        manager!.AddToUpdate(obj.AddComponent<UpdatePerformanceTest>());
                        break;
                    default:
                        // The subscriber is no component here; the scene object only supplies the
                        // transform it moves.
                        manager!.AddToUpdate(new UpdatePerformanceTestPlain(obj.Transform));
                        break;
                }
            }

            if (_testFixedUpdate)
            {
                var obj = new SceneObject("FixedUpdate probe " + i);
                switch (_testType)
                {
                    case TestType.EngineCallbacks:
                        obj.AddComponent<FixedUpdatePerformanceTestBehaviour>();
                        break;
                    case TestType.ManagerComponents:
                        manager!.AddToFixedUpdate(obj.AddComponent<FixedUpdatePerformanceTest>());
                        break;
                    default:
                        manager!.AddToFixedUpdate(new FixedUpdatePerformanceTestPlain(obj.Transform));
                        break;
                }
            }

            if (_testLateUpdate)
            {
                // Again a separate object, so probes of different callbacks never move the same
                // transform.
                var obj = new SceneObject("LateUpdate probe " + i);
                switch (_testType)
                {
                    case TestType.EngineCallbacks:
                        obj.AddComponent<LateUpdatePerformanceTestBehaviour>();
                        break;
                    case TestType.ManagerComponents:
                        manager!.AddToLateUpdate(obj.AddComponent<LateUpdatePerformanceTest>());
                        break;
                    default:
                        manager!.AddToLateUpdate(new LateUpdatePerformanceTestPlain(obj.Transform));
                        break;
                }
            }
        }
    }
}
