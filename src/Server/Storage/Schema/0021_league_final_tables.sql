-- Each closed table's final standings and the profiles of its members, kept once for the table. A player's result
-- holds only what is theirs (placing, ranks, bonus) and is sent with the table's final standings joined to it. Results
-- from before keep the standings in their own record, and are sent as they are.

CREATE TABLE league_final_tables (
    table_id TEXT PRIMARY KEY REFERENCES league_tables (table_id),
    final_table TEXT NOT NULL,
    profiles TEXT NOT NULL
);
