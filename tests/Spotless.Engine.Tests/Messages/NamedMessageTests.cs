/*
 * Tests SendMessage, which calls a script's method by its name on a scene object. The constructor
 * loads a scene with one camera object that carries a Receiver, whose methods record their calls,
 * and a Bystander that has none. Tests then send to the camera and look at the return value, the
 * Receiver's record or the error log. One test measures allocation and so runs its round of
 * messages several times before it starts counting.
 */
using Spotless.Engine.Messages;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Messages;

[Collection(ProcessWideMeasures.Name)]
public sealed class NamedMessageTests : IDisposable
{
    private readonly TestEngine _t = new();
    /// <summary>
    /// Assigned inside the LoadScene callback, which has to have run before a test body uses the
    /// camera or the receiver.
    /// </summary>
    private SceneObject _camera = null!;
    private Receiver _receiver = null!;

    public NamedMessageTests() => _t.LoadScene("Test", () =>
    {
        _camera = new SceneObject("Main Camera");
        _receiver = _camera.AddComponent<Receiver>();
        _camera.AddComponent<Bystander>();
    });

    public void Dispose() => _t.Dispose();

    private sealed class Receiver : SceneScript
    {
        public List<string> Got { get; } = new();

        public void TaskCompleted(System.Numerics.Vector3 pos) => Got.Add($"task {pos.X}");

        public void FinishWatchingVideo() => Got.Add("video");

        /// <summary>
        /// Private on purpose: the test sends to it by name to show that lookup is not limited to
        /// public methods.
        /// </summary>
        private void btnPauseClick() => Got.Add("pause");

        public int Counted { get; private set; }

        public void Count() => Counted++;

        public void CountWith(string? what) => Counted += what is null ? 1 : 2;

        public void Fail() => throw new InvalidDataException("bad data");
    }

    /// <summary>
    /// Has no methods of its own, so each message also meets a script that cannot answer; that must
    /// not be an error as long as the Receiver does.
    /// </summary>
    private sealed class Bystander : SceneScript;

    [Fact]
    public void TheArgumentReachesAnOperationThatTakesOne()
    {
        Assert.True(_camera.SendMessage("TaskCompleted", new System.Numerics.Vector3(2, 0, 0)));
        Assert.Equal(new[] { "task 2" }, _receiver.Got);
    }

    [Fact]
    public void AnOperationWithoutParameterTakesAMessageWithArgumentAndPrivateOnesAreFound()
    {
        // The argument true has no parameter to go to; it is dropped and the method still runs.
        _camera.SendMessage("FinishWatchingVideo", true, MessageMode.ReceiverOptional);
        _camera.SendMessage("btnPauseClick");
        Assert.Equal(new[] { "video", "pause" }, _receiver.Got);
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void AMissingRequiredReceiverIsAnErrorNamingOperationAndObject()
    {
        // No mode is given, and the default requires a receiver, so the call both returns false
        // and logs an error. With ReceiverOptional it only returns false.
        Assert.False(_camera.SendMessage("OutOfTime"));
        var error = Assert.Single(_t.Log.Errors);
        Assert.Contains("OutOfTime", error);
        Assert.Contains("Main Camera", error);
    }

    [Fact]
    public void AMissingOptionalReceiverIsIgnored()
    {
        Assert.False(_camera.SendMessage("ExitGame", null, MessageMode.ReceiverOptional));
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void AnInactiveObjectReceivesNothing()
    {
        _camera.SetActive(false);
        // Sent as optional, and to a method the Receiver does have, so an empty record can only
        // come from the object being inactive.
        _camera.SendMessage("FinishWatchingVideo", null, MessageMode.ReceiverOptional);
        Assert.Empty(_receiver.Got);
    }

    [Fact]
    public void FindingAReceiverAndSendingItMessagesAllocatesNothingOnceWarm()
    {
        void Round()
        {
            // The lookup by name is part of the round, so it is held to zero allocation together
            // with the sending.
            var camera = _t.Engine.FindObject("Main Camera")!;
            camera.SendMessage("Count");
            camera.SendMessage("CountWith", "text");
            camera.SendMessage("CountWith", null, MessageMode.ReceiverOptional);
        }
        // Reflection's invokers make their call stubs over the first few calls.
        for (var i = 0; i < 10; i++) Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Round();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(110 * 3, _receiver.Counted);
    }

    [Fact]
    public void AReceiversExceptionIsReportedAsItsOwn()
    {
        var e = Assert.Throws<Spotless.Engine.Hosting.ScriptErrorException>(() => _camera.SendMessage("Fail"));

        // The inner exception is the one the method threw, not the TargetInvocationException that
        // reflection can wrap around it.
        Assert.IsType<InvalidDataException>(e.InnerException);
    }
}
