// One test at a time: the drawing library keeps one window and one audio device per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
