using System.Collections;

namespace CounterRush.Platform;

/// <summary>
/// Base of every behaviour. The engine calls the frame methods a class declares by name:
/// Awake (on creation), Start (first frame; may be a routine), Update, LateUpdate, FixedUpdate,
/// OnEnable, OnDisable, OnDestroy, OnTriggerEnter2D and OnTriggerExit2D.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal Messages messages;
    internal bool awakeDone, startDone;

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.StartRoutine(this, routine);

    public Coroutine StartCoroutine(string methodName)
    {
        var m = Messages.For(GetType()).ByName(methodName);
        var routine = m?.Invoke(this);
        if (routine == null)
        {
            Debug.Log($"No routine named '{methodName}' on {GetType().Name}.");
            return null;
        }
        return StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine routine) => Engine.Current.StopRoutine(this, routine);
    public void StopCoroutine(IEnumerator routine) => Engine.Current.StopRoutine(this, routine);
    public void StopAllCoroutines() => Engine.Current.StopRoutines(this);

    /// <summary>Calls the named method of this behaviour after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Current.InvokeLater(this, methodName, delaySeconds);
    public void CancelInvoke() => Engine.Current.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Engine.Current.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => Engine.Current.IsInvoking(this, methodName);

    public static void print(object message) => Debug.Log(message);
}
