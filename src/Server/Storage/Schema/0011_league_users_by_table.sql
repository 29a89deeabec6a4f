-- The players of a table are found when its week closes, once for every table: without this, each close reads every
-- player and rival there is.

CREATE INDEX league_users_by_table ON league_users (table_id);
