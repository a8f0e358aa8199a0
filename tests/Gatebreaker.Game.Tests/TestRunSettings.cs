// One test at a time: while tests run on other threads, their collections retire this thread's
// allocation buffer and its unused rest is counted as allocated here, so the zero-allocation
// checks fail at random. The whole run takes a few seconds either way.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
