// Each test runs the real program in real time on the display's software renderer; side by side they
// would slow each other past the timings they check.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
