// Scripts reach their engine through EngineContext.Current, which one test at a time may own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
