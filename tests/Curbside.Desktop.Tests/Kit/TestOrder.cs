// The long window tests (marked [RunsLong]) start first.
[assembly: TestCollectionOrderer("Curbside.Testing.LongOnesFirst", "Curbside.Testing")]
