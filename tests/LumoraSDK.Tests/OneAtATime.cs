// The game's framework keeps its singletons, save record and change events process-wide, as the game's
// code expects of them, so these tests run one at a time. Engine state is per world and needs no such rule.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
